using GlassSort.Game.Localization.Fonts;

namespace GlassSort.Game.Localization;

/// <summary>
/// The languages the game ships: one file per language in the data folder's Localization/,
/// English the default, Arabic and Persian drawn right to left. Each language names its font set.
/// </summary>
public static class GameLanguages
{
    public const string DefaultLanguageCode = "en";

    /// <summary>Folder of the language files inside the read-only data folder.</summary>
    public const string FolderName = "Localization";

    private static readonly (string Code, Script Script)[] Languages =
    [
        ("en", Script.Latin), ("de", Script.Latin), ("fr", Script.Latin), ("es", Script.Latin),
        ("pt", Script.Latin), ("it", Script.Latin), ("nl", Script.Latin), ("pl", Script.Latin),
        ("tr", Script.Latin), ("ru", Script.Latin), ("uk", Script.Latin),
        ("ar", Script.Arabic), ("fa", Script.Arabic),
        ("ja", Script.Japanese), ("ko", Script.Korean), ("zh", Script.Chinese),
    ];

    private enum Script
    {
        Latin,
        Arabic,
        Japanese,
        Korean,
        Chinese,
    }

    public static IEnumerable<string> Codes => Languages.Select(language => language.Code);

    public static string FilePath(string dataFolder, string code) => Path.Combine(dataFolder, FolderName, code + ".json");

    /// <summary>The language list of the game over the files and fonts of <paramref name="dataFolder"/>.</summary>
    public static LocalizationRichFiles Create(string dataFolder, LanguageFontSets fonts)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(fonts);
        return new LocalizationRichFiles(false, Languages.Select(language => new LocalizationTextRichFile(
            language.Code,
            LanguageFile(dataFolder, language.Code),
            isArabic: language.Script == Script.Arabic,
            isDefault: language.Code == DefaultLanguageCode,
            isNeedUpdateFont: true,
            FontSet(fonts, language.Script))));
    }

    /// <summary>The same languages for the basic text element, which keeps the font it was given.</summary>
    public static LocalizationTextFiles CreateTextFiles(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        return new LocalizationTextFiles(false, Languages.Select(language => new LocalizationTextFile(
            language.Code,
            LanguageFile(dataFolder, language.Code),
            isArabic: language.Script == Script.Arabic,
            isDefault: language.Code == DefaultLanguageCode)));
    }

    private static TextResource LanguageFile(string dataFolder, string code) => TextResource.FromFile(FilePath(dataFolder, code));

    private static RichFontFile FontSet(LanguageFontSets fonts, Script script) => script switch
    {
        Script.Arabic => fonts.Arabic,
        Script.Japanese => fonts.Japanese,
        Script.Korean => fonts.Korean,
        Script.Chinese => fonts.Chinese,
        _ => fonts.Latin,
    };
}
