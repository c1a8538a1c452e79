/*
 * Packs a horizontal and a vertical choice into one integer, takes them apart again, and tells
 * which wrapping modes break lines and which keep white space.
 */
namespace GlassSort.Engine.Text;

/// <summary>Splits and joins the alignment flags.</summary>
public static class TextAlignment
{
    /// <summary>
    /// The low byte holds the horizontal flag, the next byte the vertical one: 513 &amp; 0xFF = 1
    /// (left), 513 &amp; 0xFF00 = 512 (middle).
    /// </summary>
    private const int HorizontalMask = 0xFF;
    private const int VerticalMask = 0xFF00;

    public static HorizontalAlignmentOptions Horizontal(this TextAlignmentOptions alignment) =>
        (HorizontalAlignmentOptions)((int)alignment & HorizontalMask);

    public static VerticalAlignmentOptions Vertical(this TextAlignmentOptions alignment) =>
        (VerticalAlignmentOptions)((int)alignment & VerticalMask);

    public static TextAlignmentOptions Combine(HorizontalAlignmentOptions horizontal, VerticalAlignmentOptions vertical) =>
        (TextAlignmentOptions)((int)horizontal | (int)vertical);

    public static bool WrapsWords(this TextWrappingModes mode) =>
        mode is TextWrappingModes.Normal or TextWrappingModes.PreserveWhitespace;

    public static bool PreservesWhitespace(this TextWrappingModes mode) =>
        mode is TextWrappingModes.PreserveWhitespace or TextWrappingModes.PreserveWhitespaceNoWrap;
}
