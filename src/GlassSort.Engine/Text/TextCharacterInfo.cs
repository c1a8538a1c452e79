using System.Numerics;
using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.Text;

/// <summary>
/// One character of the text after rich-text tags are taken out. Positions are in the layout's
/// rectangle space: origin at the top-left corner, x to the right, y down.
/// </summary>
public struct TextCharacterInfo
{
    /// <summary>The Unicode code point (a surrogate pair is one character).</summary>
    public int Codepoint;

    /// <summary>Index of the character's first UTF-16 unit in the string given to the layout.</summary>
    public int SourceIndex;

    public FontAsset Font;

    public int Glyph;

    public float FontSize;

    public Color Color;

    /// <summary>The pen position on the baseline where the glyph is drawn.</summary>
    public Vector2 Origin;

    public float Advance;

    /// <summary>The glyph's ink box (equal corners for a character without ink).</summary>
    public Vector2 TopLeft;

    public Vector2 BottomRight;

    /// <summary>The line the character is on, or -1 when it was cut by the overflow mode.</summary>
    public int LineIndex;

    /// <summary>Has ink and is shown (not white space, not cut).</summary>
    public bool IsVisible;

    internal float SizeScale;
    internal bool IsBold;
    internal GlyphMetrics Metrics;
}
