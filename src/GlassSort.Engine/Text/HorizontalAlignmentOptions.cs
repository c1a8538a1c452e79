namespace GlassSort.Engine.Text;

/// <summary>The horizontal part of <see cref="TextAlignmentOptions"/>.</summary>
public enum HorizontalAlignmentOptions
{
    Left = 1,
    Center = 2,
    Right = 4,

    /// <summary>Stretches every line but the last of a paragraph to the full width.</summary>
    Justified = 8,

    /// <summary>Stretches every line, the last one included, to the full width.</summary>
    Flush = 16,

    /// <summary>Centres on the glyphs' drawn extent rather than their advances.</summary>
    Geometry = 32,
}
