/*
 * Mirrors rich-text alignment for right-to-left display through a stateless switch of explicit
 * pairs, as ArabicTextHelper does for basic anchors with an indexed table.
 */
using GlassSort.Engine.Text;

namespace GlassSort.Game.Localization.RightToLeft;

/// <summary>
/// Each pair is listed in both directions, so the mapping is its own inverse: TopLeft gives
/// TopRight, and a second call gives TopLeft again. Apply it to the left-to-right alignment once,
/// not to its own result. A value without an arm falls through unchanged, so a new sided alignment
/// needs two arms.
/// </summary>
public static class ArabicRichTextHelper
{
    /// <summary>Swaps left and right alignments on every vertical line; centred, justified, flush and geometry-centred stay.</summary>
    public static TextAlignmentOptions InvertHorizontalTextAlignment(TextAlignmentOptions alignment) => alignment switch
    {
        TextAlignmentOptions.TopLeft => TextAlignmentOptions.TopRight,
        TextAlignmentOptions.Left => TextAlignmentOptions.Right,
        TextAlignmentOptions.BottomLeft => TextAlignmentOptions.BottomRight,
        TextAlignmentOptions.BaselineLeft => TextAlignmentOptions.BaselineRight,
        TextAlignmentOptions.MidlineLeft => TextAlignmentOptions.MidlineRight,
        TextAlignmentOptions.CaplineLeft => TextAlignmentOptions.CaplineRight,
        TextAlignmentOptions.TopRight => TextAlignmentOptions.TopLeft,
        TextAlignmentOptions.Right => TextAlignmentOptions.Left,
        TextAlignmentOptions.BottomRight => TextAlignmentOptions.BottomLeft,
        TextAlignmentOptions.BaselineRight => TextAlignmentOptions.BaselineLeft,
        TextAlignmentOptions.MidlineRight => TextAlignmentOptions.MidlineLeft,
        TextAlignmentOptions.CaplineRight => TextAlignmentOptions.CaplineLeft,
        _ => alignment,
    };
}
