using GlassSort.Engine.Text;

namespace GlassSort.Game.Localization.Fonts;

/// <summary>
/// The shipped font sets, one per script, from the data folder's fonts/. Regular, text and medium
/// styles take the regular weight, the semibold and heavier styles the bold weight; every set falls
/// back to Noto Sans for Latin letters, digits and punctuation it lacks. A set's files are read
/// when a text first asks it for a font, so a start reads its own script's fonts only. Dispose
/// releases the fonts read so far once no text uses them. Main thread.
/// </summary>
public sealed class LanguageFontSets : IDisposable
{
    private const string LatinRegularFile = "NotoSans-Regular.ttf";

    private readonly List<FontAsset> _loaded = [];
    private readonly string _folder;
    private (FontAsset Regular, FontAsset Bold)? _latin;

    public LanguageFontSets(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _folder = Path.Combine(dataFolder, "fonts");
        Latin = new RichFontFile("Latin", () => Styles(LatinFaces()));
        Arabic = Set("Arabic", "NotoSansArabic-Regular.ttf", "NotoSansArabic-Bold.ttf");
        Japanese = Set("Japanese", "NotoSansCJKjp-Regular-Subset.otf", "NotoSansCJKjp-Bold-Subset.otf");
        Korean = Set("Korean", "NotoSansCJKkr-Regular-Subset.otf", "NotoSansCJKkr-Bold-Subset.otf");
        Chinese = Set("SimplifiedChinese", "NotoSansCJKsc-Regular-Subset.otf", "NotoSansCJKsc-Bold-Subset.otf");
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

    private static IEnumerable<RichFont> Styles((FontAsset Regular, FontAsset Bold) faces) =>
        Enum.GetValues<ProjectFontStyle>().Select(style => new RichFont(style, IsBoldStyle(style) ? faces.Bold : faces.Regular));

    private RichFontFile Set(string name, string regularFile, string boldFile) => new(name, () =>
    {
        var faces = Faces(regularFile, boldFile);
        var latin = LatinFaces();
        FallBack(faces.Regular, latin.Regular);
        FallBack(faces.Bold, latin.Bold);
        return Styles(faces);
    });

    // A face whose file could not be read is the shared default font, which keeps its own wiring.
    private static void FallBack(FontAsset face, FontAsset fallback)
    {
        if (!face.IsDefault)
        {
            face.FallbackFonts.Add(fallback);
        }
    }

    // Noto Sans is read once: it is the Latin set and every other set's fall-back. The shipped one
    // is the engine's default font already, which is shared and never disposed here.
    private (FontAsset Regular, FontAsset Bold) LatinFaces() => _latin ??= IsShippedDefault(LatinRegularFile)
        ? (FontAsset.Default, FontAsset.Default.BoldFont ?? FontAsset.Default)
        : Faces(LatinRegularFile, "NotoSans-Bold.ttf");

    private bool IsShippedDefault(string fileName) =>
        string.Equals(Path.GetFullPath(Path.Combine(_folder, fileName)), Path.GetFullPath(FontAsset.DefaultFontFile), StringComparison.Ordinal);

    private (FontAsset Regular, FontAsset Bold) Faces(string regularFile, string boldFile)
    {
        var regular = Load(regularFile);
        var bold = Load(boldFile);
        if (!regular.IsDefault)
        {
            regular.BoldFont = bold;
        }

        return (regular, bold);
    }

    private FontAsset Load(string fileName)
    {
        var font = FontAsset.Load(Path.Combine(_folder, fileName));
        if (!font.IsDefault)
        {
            _loaded.Add(font);
        }

        return font;
    }
}
