namespace GlassSort.Game.Localization;

/// <summary>Loads every language of a list and keeps the chosen and the default one.</summary>
public interface ILocalizationFileProvider<T>
    where T : ILocalizationTextFile
{
    void Initialize();

    bool IsExist(string lanCode);

    bool IsArabic();

    bool IsDefault();

    string GetActualCode();

    string GetDefaultCode();

    T? GetActualFile();

    T? GetDefaultFile();

    IReadOnlyDictionary<string, string> GetActualLocalization();

    IReadOnlyDictionary<string, string> GetDefaultLocalization();

    IReadOnlyDictionary<string, string> GetLocalization(string lanCode);

    /// <summary>A new list of the loaded language keys, in the order of the language list.</summary>
    List<string> GetLanguagesList();

    void SetActualLocalization(string code);

    bool IsHindu { get; }
}
