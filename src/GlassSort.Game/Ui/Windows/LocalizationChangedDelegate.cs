namespace GlassSort.Game.Ui.Windows;

/// <param name="languageCode">The code of the language now in use.</param>
public delegate void LocalizationChangedDelegate(string languageCode);
