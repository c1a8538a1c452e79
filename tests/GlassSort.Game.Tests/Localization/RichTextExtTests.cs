using GlassSort.Engine.Text;
using GlassSort.Game.Localization.RightToLeft;
using GlassSort.Game.Tests.Core;
using Xunit;
using static GlassSort.Game.Tests.Localization.UiTextFixture;

namespace GlassSort.Game.Tests.Localization;

public class RichTextExtTests
{
    [Fact]
    public void Three_wrapped_lines_come_back_last_line_first()
    {
        using var host = new HeadlessHost();
        var text = Text(WidthOf("AAAA BBBB") * 0.8f);
        text.OverflowMode = TextOverflowModes.Truncate;
        text.Text = "AAAA BBBB CCCC";

        Assert.True(text.FixArabicLines(true));

        Assert.Equal("CCCC\nBBBB \nAAAA ", text.Text);
        Assert.Equal(TextOverflowModes.Truncate, text.OverflowMode);
    }

    [Fact]
    public void Explicit_line_breaks_are_not_doubled_and_tags_stay_whole()
    {
        using var host = new HeadlessHost();
        var text = Text(10_000f);
        text.Text = "<color=#FF0000>AAAA</color>\nBBBB\nCCCC";

        Assert.True(text.FixArabicLines(true));

        Assert.Equal("CCCC\nBBBB\n<color=#FF0000>AAAA</color>", text.Text);
    }

    [Theory]
    [InlineData("AAAA", true)]
    [InlineData("AAAA BBBB CCCC", false)]
    public void One_line_or_a_text_not_to_fix_stays_as_it_is(string value, bool isFixArabic)
    {
        using var host = new HeadlessHost();
        var text = Text(isFixArabic ? 10_000f : 1f);
        text.Text = value;

        Assert.False(text.FixArabicLines(isFixArabic));

        Assert.Equal(value, text.Text);
    }

    private static float WidthOf(string value)
    {
        var probe = Text(10_000f);
        probe.Text = value;
        return probe.PreferredWidth;
    }
}
