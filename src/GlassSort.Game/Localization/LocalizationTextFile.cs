/*
 * Holds one language's code, text resource and flags, fixed at construction, for the provider to
 * read.
 */
namespace GlassSort.Game.Localization;

public class LocalizationTextFile : ILocalizationTextFile
{
    private readonly string _languageCode;
    private readonly TextResource _file;
    private readonly bool _isArabic;
    private readonly bool _isDefault;

    /// <summary>
    /// The code is kept as given, while the provider compares it with normalized input: "ptbr"
    /// matches a device's "pt_BR", but a listed "pt_BR" would not.
    /// </summary>
    public LocalizationTextFile(string languageCode, TextResource file, bool isArabic, bool isDefault)
    {
        ArgumentNullException.ThrowIfNull(languageCode);
        ArgumentNullException.ThrowIfNull(file);
        _languageCode = languageCode;
        _file = file;
        _isArabic = isArabic;
        _isDefault = isDefault;
    }

    public string LanguageCode => _languageCode;

    public TextResource File => _file;

    public bool IsArabic => _isArabic;

    public bool IsDefault => _isDefault;
}
