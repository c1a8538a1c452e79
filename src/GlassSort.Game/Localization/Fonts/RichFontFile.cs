namespace GlassSort.Game.Localization.Fonts;

/// <summary>The fonts of one language, one per text style.</summary>
public sealed class RichFontFile
{
    public RichFontFile(string name, IEnumerable<RichFont> fonts)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(fonts);
        Name = name;
        Fonts = [.. fonts];
    }

    public string Name { get; }

    public List<RichFont> Fonts { get; }

    /// <summary>The first font of the style.</summary>
    /// <exception cref="KeyNotFoundException">The set has no font of that style (an authoring error).</exception>
    public RichFont Get(ProjectFontStyle style) =>
        Fonts.Find(font => font.Style == style) ?? throw new KeyNotFoundException($"The font set {Name} has no font for the style {style}.");
}
