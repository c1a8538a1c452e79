/*
 * Checks that an alignment value is the sum of a horizontal flag in the low byte and a vertical
 * flag above it. The first test pins the numbers, and the second splits the enum's values into
 * their two parts and joins them again.
 */
using GlassSort.Engine.Text;
using Xunit;

namespace GlassSort.Engine.Tests.Text;

public class TextAlignmentTests
{
    /// <summary>
    /// The vertical parts are 256, 512, 1024, 2048, 4096 and 8192. With left as 1, centre as 2 and
    /// right as 4, CaplineRight is 8192 + 4 = 8196.
    /// </summary>
    [Theory]
    [InlineData(TextAlignmentOptions.TopLeft, 257)]
    [InlineData(TextAlignmentOptions.TopRight, 260)]
    [InlineData(TextAlignmentOptions.Left, 513)]
    [InlineData(TextAlignmentOptions.Center, 514)]
    [InlineData(TextAlignmentOptions.Right, 516)]
    [InlineData(TextAlignmentOptions.BottomLeft, 1025)]
    [InlineData(TextAlignmentOptions.BottomRight, 1028)]
    [InlineData(TextAlignmentOptions.BaselineLeft, 2049)]
    [InlineData(TextAlignmentOptions.BaselineRight, 2052)]
    [InlineData(TextAlignmentOptions.MidlineLeft, 4097)]
    [InlineData(TextAlignmentOptions.MidlineRight, 4100)]
    [InlineData(TextAlignmentOptions.CaplineLeft, 8193)]
    [InlineData(TextAlignmentOptions.CaplineRight, 8196)]
    public void Alignment_values_match_the_stored_flags(TextAlignmentOptions alignment, int stored) =>
        Assert.Equal(stored, (int)alignment);

    [Fact]
    public void Every_alignment_is_one_horizontal_flag_plus_one_vertical_flag()
    {
        var all = Enum.GetValues<TextAlignmentOptions>();
        Assert.Equal(36, all.Length);
        foreach (var alignment in all)
        {
            var horizontal = alignment.Horizontal();
            var vertical = alignment.Vertical();
            Assert.True(Enum.IsDefined(horizontal), $"{alignment} should have a known horizontal part, got {(int)horizontal}");
            Assert.True(Enum.IsDefined(vertical), $"{alignment} should have a known vertical part, got {(int)vertical}");
            // The round trip shows that the two parts together lose no bit of the value.
            Assert.Equal(alignment, TextAlignment.Combine(horizontal, vertical));
        }
    }
}
