namespace GlassSort.Game.Localization.Fonts;

/// <summary>The fonts of one language, one per text style; a set made from a loader reads them when first asked. Main thread.</summary>
public sealed class RichFontFile
{
    private readonly Func<IEnumerable<RichFont>> _load;
    private List<RichFont>? _fonts;

    public RichFontFile(string name, IEnumerable<RichFont> fonts)
        : this(name, () => [])
    {
        ArgumentNullException.ThrowIfNull(fonts);
        _fonts = [.. fonts];
    }

    /// <summary>A set whose fonts <paramref name="load"/> gives on the first ask for them.</summary>
    public RichFontFile(string name, Func<IEnumerable<RichFont>> load)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(load);
        Name = name;
        _load = load;
    }

    public string Name { get; }

    public List<RichFont> Fonts => _fonts ??= [.. _load()];

    /// <summary>The first font of the style.</summary>
    /// <exception cref="KeyNotFoundException">The set has no font of that style (an authoring error).</exception>
    public RichFont Get(ProjectFontStyle style) =>
        Fonts.Find(font => font.Style == style) ?? throw new KeyNotFoundException($"The font set {Name} has no font for the style {style}.");
}
