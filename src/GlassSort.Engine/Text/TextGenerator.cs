using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.Text;

/// <summary>
/// Lays out a string in a rectangle: rich-text tags, fonts with fallbacks, kerning, spacing,
/// word wrapping, overflow, alignment and auto-size. Works headless; main thread only (fonts cache
/// glyph data as they go).
/// </summary>
public static partial class TextGenerator
{
    private const float Epsilon = 0.001f;
    private const int AutoSizeIterations = 10;

    public static TextLayout Generate(string text, TextSettings settings)
    {
        var layout = new TextLayout();
        Generate(text, settings, layout);
        return layout;
    }

    /// <summary>Lays <paramref name="text"/> out into <paramref name="layout"/>, replacing what it held.</summary>
    public static void Generate(ReadOnlySpan<char> text, TextSettings settings, TextLayout layout)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(layout);
        layout.Reset();
        Parse(text, settings, layout);
        var size = settings.EnableAutoSizing ? FindFittingSize(settings, layout) : settings.FontSize;
        Measure(settings, layout, size);
        ApplyOverflow(settings, layout);
        Align(settings, layout);
        EmitGlyphs(layout);
    }

    private static float FindFittingSize(TextSettings settings, TextLayout layout)
    {
        var low = Math.Min(settings.FontSizeMin, settings.FontSizeMax);
        var high = Math.Max(settings.FontSizeMin, settings.FontSizeMax);
        if (Fits(settings, layout, high))
        {
            return high;
        }

        for (var i = 0; i < AutoSizeIterations; i++)
        {
            var middle = (low + high) * 0.5f;
            if (Fits(settings, layout, middle))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private static bool Fits(TextSettings settings, TextLayout layout, float size)
    {
        Measure(settings, layout, size);
        var width = settings.Size.X;
        var height = settings.Size.Y;
        if (layout.PreferredHeight > height + Epsilon)
        {
            return false;
        }

        if (!settings.WrappingMode.WrapsWords() || float.IsInfinity(width))
        {
            return layout.PreferredWidth <= width + Epsilon;
        }

        // Wrapped text fits only if no word had to be broken inside.
        foreach (var line in layout.Lines)
        {
            if (line.Width > width + Epsilon)
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsLineBreak(int codepoint) => codepoint == '\n';

    private static bool IsZeroWidth(int codepoint) => codepoint is '\n' or '\r' or 0x200B or 0xFEFF;

    private static bool IsWhiteSpace(int codepoint) => codepoint is ' ' or '\t' or '\n' or '\r' or 0x200B or 0x3000;

    /// <summary>A line may end after this character.</summary>
    private static bool AllowsBreakAfter(int codepoint) => codepoint is ' ' or '\t' or 0x200B || IsCjk(codepoint);

    private static bool IsCjk(int codepoint) =>
        codepoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    private static Color Tint(Color tag, Color baseColor) => tag with { A = tag.A * baseColor.A };
}
