using GlassSort.Engine.Text;

namespace GlassSort.Game.Localization.Fonts;

/// <summary>
/// The shipped font sets, one per script, loaded from the data folder's fonts/. Regular, text
/// and medium styles take the regular weight, the semibold and heavier styles the bold weight;
/// every set falls back to Noto Sans for Latin letters, digits and punctuation it lacks.
/// Dispose releases the fonts once no text uses them.
/// </summary>
public sealed class LanguageFontSets : IDisposable
{
    private readonly List<FontAsset> _loaded = [];
    private readonly FontAsset _latinRegular;
    private readonly FontAsset _latinBold;

    public LanguageFontSets(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        var fonts = Path.Combine(dataFolder, "fonts");
        _latinRegular = Load(fonts, "NotoSans-Regular.ttf");
        _latinBold = Load(fonts, "NotoSans-Bold.ttf");
        Latin = Set("Latin", _latinRegular, _latinBold);
        Arabic = Set("Arabic", Load(fonts, "NotoSansArabic-Regular.ttf"), Load(fonts, "NotoSansArabic-Bold.ttf"));
        Japanese = Set("Japanese", Load(fonts, "NotoSansCJKjp-Regular-Subset.otf"), Load(fonts, "NotoSansCJKjp-Bold-Subset.otf"));
        Korean = Set("Korean", Load(fonts, "NotoSansCJKkr-Regular-Subset.otf"), Load(fonts, "NotoSansCJKkr-Bold-Subset.otf"));
        Chinese = Set("SimplifiedChinese", Load(fonts, "NotoSansCJKsc-Regular-Subset.otf"), Load(fonts, "NotoSansCJKsc-Bold-Subset.otf"));
    }

    /// <summary>Latin, Greek and Cyrillic.</summary>
    public RichFontFile Latin { get; }

    /// <summary>Arabic and Persian.</summary>
    public RichFontFile Arabic { get; }

    public RichFontFile Japanese { get; }

    public RichFontFile Korean { get; }

    public RichFontFile Chinese { get; }

    public static bool IsBoldStyle(ProjectFontStyle style) => style is not (ProjectFontStyle.DisplayRegular or ProjectFontStyle.TextRegular or ProjectFontStyle.TextMedium);

    public void Dispose()
    {
        foreach (var font in _loaded)
        {
            font.Dispose();
        }

        _loaded.Clear();
    }

    private RichFontFile Set(string name, FontAsset regular, FontAsset bold)
    {
        if (regular != _latinRegular)
        {
            regular.FallbackFonts.Add(_latinRegular);
            bold.FallbackFonts.Add(_latinBold);
        }

        regular.BoldFont = bold;
        return new RichFontFile(name, Enum.GetValues<ProjectFontStyle>().Select(style => new RichFont(style, IsBoldStyle(style) ? bold : regular)));
    }

    private FontAsset Load(string folder, string fileName)
    {
        var font = FontAsset.Load(Path.Combine(folder, fileName));
        _loaded.Add(font);
        return font;
    }
}
