namespace GlassSort.Game.Localization;

/// <summary>Texts by key in the chosen language, else in the default language, else the empty string.</summary>
public interface ILocalizationController<T>
    where T : ILocalizationTextFile
{
    /// <summary>Raised after <see cref="Initialize"/> and after every <see cref="SetLanguage"/>.</summary>
    event Action? OnLanguageChange;

    ILocalizationFileProvider<T> Provider { get; }

    void Initialize();

    string GetValueByKey(string key);

    List<string> GetLanguagesList();

    string GetActual();

    string GetDefault();

    bool IsExist(string language);

    bool IsArabic();

    void SetLanguage(string languageCode);
}
