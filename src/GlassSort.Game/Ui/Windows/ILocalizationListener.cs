namespace GlassSort.Game.Ui.Windows;

/// <summary>What windows need of the localization: the language in use and its changes.</summary>
public interface ILocalizationListener
{
    event LocalizationChangedDelegate? LocalizationChanged;

    string GetLanguageCode();

    string GetDefaultLanguageCode();

    bool IsArabic();
}
