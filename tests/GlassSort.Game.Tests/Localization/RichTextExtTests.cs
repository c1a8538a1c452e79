/*
 * Checks FixArabicLines, which rebreaks text already in visual order, where reading starts at the
 * right-hand end. It fills lines from the end of the string and reports through its result whether
 * it changed the text. Widths are measured with WidthOf instead of being hard-coded, so the
 * expected breaks do not depend on font metrics.
 */
using GlassSort.Engine.Text;
using GlassSort.Game.Localization.RightToLeft;
using GlassSort.Game.Tests.Core;
using Xunit;
using static GlassSort.Game.Tests.Localization.UiTextFixture;

namespace GlassSort.Game.Tests.Localization;

public class RichTextExtTests
{
    /// <summary>
    /// With room for "AAAA BB", the second case takes "BB CCCC" from the end as its first line and
    /// leaves "AAAA" for the second. Existing line breaks separate paragraphs, which are broken one
    /// by one and stay in order. Tags take no room and stay with their words.
    /// </summary>
    [Theory]
    [InlineData("AAAA BBBB CCCC", "AAAA", "CCCC\nBBBB\nAAAA")]
    [InlineData("AAAA BB CCCC", "AAAA BB", "BB CCCC\nAAAA")]
    [InlineData("AAAA BB\nCCCC DD", "AAAA", "BB\nAAAA\nDD\nCCCC")]
    [InlineData("<b>AAAA</b> <color=#FF0000>BB</color> CCCC", "AAAA BB", "<color=#FF0000>BB</color> CCCC\n<b>AAAA</b>")]
    public void Lines_are_taken_from_the_visual_end_so_the_first_line_is_full_and_paragraphs_keep_their_order(
        string visual, string fitting, string expected)
    {
        using var host = new HostFixture();
        var text = Text(WidthOf(fitting) + 1f);
        // A non-default mode, so the later check can tell whether the call leaves it as it was.
        text.OverflowMode = TextOverflowModes.Truncate;
        text.Text = visual;

        Assert.True(text.FixArabicLines(true));

        Assert.Equal(expected, text.Text);
        Assert.Equal(TextOverflowModes.Truncate, text.OverflowMode);
    }

    [Fact]
    public void Explicit_lines_that_each_fit_are_left_in_their_order()
    {
        using var host = new HostFixture();
        var text = Text(10_000f);
        text.Text = "<color=#FF0000>AAAA</color>\nBBBB\nCCCC";

        Assert.False(text.FixArabicLines(true));

        Assert.Equal("<color=#FF0000>AAAA</color>\nBBBB\nCCCC", text.Text);
    }

    [Theory]
    [InlineData("AAAA", true)]
    [InlineData("AAAA BBBB CCCC", false)]
    public void One_line_or_a_text_not_to_fix_stays_as_it_is(string value, bool isFixArabic)
    {
        using var host = new HostFixture();
        // With the flag off the width is 1, where the text could not fit on one line, so the flag
        // alone must prevent a change.
        var text = Text(isFixArabic ? 10_000f : 1f);
        text.Text = value;

        Assert.False(text.FixArabicLines(isFixArabic));

        Assert.Equal(value, text.Text);
    }

    private static float WidthOf(string value)
    {
        // The probe is wide enough that the measured text does not wrap.
        var probe = Text(10_000f);
        probe.Text = value;
        return probe.PreferredWidth;
    }
}
