/*
 * Checks the two helpers that swap left and right for Arabic, one for rich-text alignments and one
 * for basic text anchors. Both must be their own inverse and must return values without a left or
 * right side unchanged.
 */
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization.RightToLeft;
using Xunit;

namespace GlassSort.Game.Tests.Localization;

public class TextMirrorTests
{
    [Theory]
    [InlineData(TextAlignmentOptions.TopLeft, TextAlignmentOptions.TopRight)]
    [InlineData(TextAlignmentOptions.Left, TextAlignmentOptions.Right)]
    [InlineData(TextAlignmentOptions.BottomLeft, TextAlignmentOptions.BottomRight)]
    [InlineData(TextAlignmentOptions.BaselineLeft, TextAlignmentOptions.BaselineRight)]
    [InlineData(TextAlignmentOptions.MidlineLeft, TextAlignmentOptions.MidlineRight)]
    [InlineData(TextAlignmentOptions.CaplineLeft, TextAlignmentOptions.CaplineRight)]
    public void Left_and_right_alignments_swap(TextAlignmentOptions left, TextAlignmentOptions right)
    {
        // Checked in both directions, so applying the swap twice gives back the starting
        // alignment.
        Assert.Equal(right, ArabicRichTextHelper.InvertHorizontalTextAlignment(left));
        Assert.Equal(left, ArabicRichTextHelper.InvertHorizontalTextAlignment(right));
    }

    [Fact]
    public void Every_other_alignment_is_unchanged()
    {
        // Selects the values with neither bit 1 nor bit 4 set. 514 is 512 + 2, so it has neither
        // and passes through as Center.
        var unchanged = Enum.GetValues<TextAlignmentOptions>().Where(a => ((int)a & 0b101) == 0);

        Assert.All(unchanged, a => Assert.Equal(a, ArabicRichTextHelper.InvertHorizontalTextAlignment(a)));
        Assert.Equal(TextAlignmentOptions.Center, ArabicRichTextHelper.InvertHorizontalTextAlignment((TextAlignmentOptions)514));
    }

    /// <summary>
    /// Anchors 0 to 8 form rows of three, and mirroring turns column c into 2 - c within its row: 3
    /// is row 1, column 0, and becomes column 2, which is 5. The values 9 and -1 lie outside the
    /// grid and come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 5)]
    [InlineData(4, 4)]
    [InlineData(5, 3)]
    [InlineData(6, 8)]
    [InlineData(7, 7)]
    [InlineData(8, 6)]
    [InlineData(9, 9)]
    [InlineData(-1, -1)]
    public void Basic_text_anchors_mirror_left_to_right(int anchor, int mirrored) =>
        Assert.Equal((TextAnchor)mirrored, ArabicTextHelper.InvertHorizontalTextAnchor((TextAnchor)anchor));
}
