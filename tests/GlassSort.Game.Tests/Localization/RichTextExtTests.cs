using System.Numerics;
using GlassSort.Engine.Text;
using GlassSort.Game.Localization.RightToLeft;
using Xunit;

namespace GlassSort.Game.Tests.Localization;

public class RichTextExtTests
{
    private readonly TextLayout _layout = new();

    [Fact]
    public void Three_wrapped_lines_come_back_last_line_first()
    {
        var settings = Settings(TextOverflowModes.Truncate, width: WidthOf("AAAA BBBB") * 0.8f);

        Assert.True(RichTextExt.FixArabicLines("AAAA BBBB CCCC", settings, _layout, true, out var fixedText));

        Assert.Equal("CCCC\nBBBB \nAAAA ", fixedText);
        Assert.Equal(TextOverflowModes.Truncate, settings.OverflowMode);
    }

    [Fact]
    public void Explicit_line_breaks_are_not_doubled_and_tags_stay_whole()
    {
        var settings = Settings(TextOverflowModes.Ellipsis, width: 10_000f);

        Assert.True(RichTextExt.FixArabicLines("<color=#FF0000>AAAA</color>\nBBBB\nCCCC", settings, _layout, true, out var fixedText));

        Assert.Equal("CCCC\nBBBB\n<color=#FF0000>AAAA</color>", fixedText);
    }

    [Theory]
    [InlineData("AAAA", true)]
    [InlineData("AAAA BBBB CCCC", false)]
    public void One_line_or_a_text_not_to_fix_stays_as_it_is(string text, bool isFixArabic)
    {
        var settings = Settings(TextOverflowModes.Overflow, width: isFixArabic ? 10_000f : 1f);

        Assert.False(RichTextExt.FixArabicLines(text, settings, _layout, isFixArabic, out var fixedText));

        Assert.Same(text, fixedText);
    }

    private static TextSettings Settings(TextOverflowModes overflow, float width) => new()
    {
        Font = FontAsset.Default,
        FontSize = 20f,
        OverflowMode = overflow,
        Size = new Vector2(width, 30f),
    };

    private float WidthOf(string text)
    {
        TextGenerator.Generate(text, Settings(TextOverflowModes.Overflow, float.PositiveInfinity), _layout);
        return _layout.PreferredWidth;
    }
}
