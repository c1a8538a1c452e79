using GlassSort.Game.Localization.Fonts;

namespace GlassSort.Game.Localization;

/// <summary>A language of the rich text renderer: its file and, when it needs other glyphs, its fonts.</summary>
public class LocalizationTextRichFile : LocalizationTextFile
{
    private readonly bool _isNeedUpdateFont;
    private readonly RichFontFile? _richFontFile;

    public LocalizationTextRichFile(string languageCode, TextResource file, bool isArabic, bool isDefault, bool isNeedUpdateFont, RichFontFile? richFontFile)
        : base(languageCode, file, isArabic, isDefault)
    {
        _isNeedUpdateFont = isNeedUpdateFont;
        _richFontFile = richFontFile;
    }

    public bool IsNeedUpdateFont => _isNeedUpdateFont;

    public RichFontFile? RichFontFile => _richFontFile;
}
