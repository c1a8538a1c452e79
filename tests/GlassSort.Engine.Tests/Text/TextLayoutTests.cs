/*
 * Checks how text becomes lines, positioned characters and glyphs: wrapping, alignment, overflow,
 * rich text, spacing and automatic sizing. The tests pass a string and settings to TextGenerator
 * and read the resulting TextLayout, where y grows downwards from the top of the rectangle.
 * Expected sizes come from the default font's own metrics, or from laying out a sample string with
 * Width, so they do not depend on fixed pixel numbers. Lay wraps at a given width with no limit on
 * height.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Text;
using Xunit;

namespace GlassSort.Engine.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// Lay and Width both use this size, so a width measured with one holds for the other.
    /// </summary>
    private const float Size = 20f;

    /// <summary>
    /// The second argument is a sample whose measured width becomes the wrapping width. Spaces and
    /// line breaks at a line's end count as its characters but not towards the fit: with room for
    /// "xxxx", the line "xxxx   " keeps all three spaces. A word too long for a line is cut
    /// wherever the width runs out.
    /// </summary>
    [Theory]
    [InlineData("xxxx xxxx xxxx xxxx xxxx", "xxxx xxxx", new[] { "xxxx xxxx ", "xxxx xxxx ", "xxxx" })]
    [InlineData("xxxxxxxxxxxx", "xxxxx", new[] { "xxxxx", "xxxxx", "xx" })]
    [InlineData("xx\nxx xx", "xx xx xx", new[] { "xx\n", "xx xx" })]
    [InlineData("xxxx   xxxx", "xxxx", new[] { "xxxx   ", "xxxx" })]
    [InlineData("中中中中中中", "中中中", new[] { "中中中", "中中中" })]
    [InlineData("中中中中中。", "中中中中中", new[] { "中中中中", "中。" })] // a full stop never starts a line
    [InlineData("中中中中か？", "中中中中中", new[] { "中中中中", "か？" })] // nor does a question mark
    [InlineData("中中中中中、", "中中中中中", new[] { "中中中中", "中、" })]
    [InlineData("中中中「中」", "中中中中中", new[] { "中中中", "「中」" })] // an opening bracket never ends one
    [InlineData("中中中中中ャ", "中中中中中", new[] { "中中中中", "中ャ" })] // nor does a small kana start one
    [InlineData("<color=#FF0000>xxxx</color> <b></b>xxxx xxxx", "xxxx xxxx", new[] { "xxxx xxxx ", "xxxx" })]
    public void Wrapped_lines_report_their_first_character_and_count(string text, string widthOf, string[] expected)
    {
        // The extra 0.5 keeps rounding from pushing out text exactly as wide as the sample.
        var layout = Lay(text, width: Width(widthOf) + 0.5f);
        var parsed = layout.GetParsedText();

        Assert.Equal(expected.Length, layout.LineCount);
        var next = 0;
        for (var l = 0; l < expected.Length; l++)
        {
            var line = layout.Lines[l];
            // The lines must cover the parsed text without gaps or overlaps, so a line starts
            // where the counts before it end. In the first case the starts are 0, 10 and 20.
            Assert.Equal(next, line.FirstCharacterIndex);
            Assert.Equal(expected[l], parsed.Substring(line.FirstCharacterIndex, line.CharacterCount));
            Assert.True(line.Width <= Width(widthOf) + 0.5f, $"line {l} should fit the width, it is {line.Width} wide");
            next += line.CharacterCount;
        }
    }

    [Fact]
    public void Lines_stack_down_by_the_font_line_height_plus_line_spacing()
    {
        var font = FontAsset.Default;
        var layout = TextGenerator.Generate("a\nb\nc", new TextSettings { FontSize = Size, LineSpacing = 10f });

        Assert.Equal(0f, layout.Lines[0].Ascender, 3);
        Assert.Equal(font.Ascender * Size, layout.Lines[0].Baseline, 3);
        // Line spacing is in hundredths of the font size: 10 at size 20 adds 2 units to the font's
        // line height.
        var step = (font.LineHeight * Size) + (0.1f * Size);
        Assert.Equal(step, layout.Lines[1].Baseline - layout.Lines[0].Baseline, 3);
        Assert.Equal(step, layout.Lines[2].LineHeight, 3);
        // The first line starts at 0, so the bottom of the last line is the total height and no
        // spacing is added below it.
        Assert.Equal(layout.Lines[2].Descender, layout.PreferredHeight, 3);
    }

    [Theory]
    [InlineData(TextAlignmentOptions.TopLeft, 0f, "top")]
    [InlineData(TextAlignmentOptions.Top, 0.5f, "top")]
    [InlineData(TextAlignmentOptions.TopRight, 1f, "top")]
    [InlineData(TextAlignmentOptions.Left, 0f, "middle")]
    [InlineData(TextAlignmentOptions.Center, 0.5f, "middle")]
    [InlineData(TextAlignmentOptions.BottomRight, 1f, "bottom")]
    [InlineData(TextAlignmentOptions.BaselineLeft, 0f, "baseline")]
    [InlineData(TextAlignmentOptions.CaplineRight, 1f, "capline")]
    public void Alignment_offsets_the_line_in_its_rectangle(TextAlignmentOptions alignment, float horizontal, string vertical)
    {
        const float width = 300f;
        const float height = 100f;
        var layout = TextGenerator.Generate("Hxy", new TextSettings { FontSize = Size, Size = new Vector2(width, height), Alignment = alignment });
        var line = layout.Lines[0];

        Assert.Equal(horizontal * (width - line.Width), line.OffsetX, 2);
        Assert.Equal(line.OffsetX, layout.Characters[0].Origin.X, 2);
        var capHeight = FontAsset.Default.CapHeight * Size;
        // Picks the point of the line that the alignment pins down. Capline uses the middle of the
        // capital letters, half a cap height above the baseline, where middle uses the midpoint
        // between ascender and descender.
        var expectedY = vertical switch
        {
            "top" => line.Ascender,
            "middle" => (line.Ascender + line.Descender) * 0.5f,
            "bottom" => line.Descender,
            "baseline" => line.Baseline,
            _ => line.Baseline - (capHeight * 0.5f),
        };
        // The place in the rectangle where that point must land: 0 for top, 100 for bottom and 50
        // for the others.
        var target = vertical == "top" ? 0f : vertical == "bottom" ? height : height * 0.5f;
        Assert.Equal(target, expectedY, 2);
    }

    [Fact]
    public void Justified_text_fills_every_line_but_the_paragraph_end()
    {
        // The 8 extra units leave room to spare, so a line reaches the right edge only if its gaps
        // are stretched.
        var width = Width("xxxx xxxx") + 8f;
        var layout = Lay("xxxx xxx xxxx xxx xx", width, TextAlignmentOptions.TopJustified);

        Assert.True(layout.LineCount >= 2, "the text should wrap");
        var firstLineRight = LastInkRight(layout, layout.Lines[0]);
        var lastLineRight = LastInkRight(layout, layout.Lines[^1]);
        Assert.Equal(width, firstLineRight, 1);
        Assert.True(lastLineRight < width - 1f, $"the paragraph's last line should stay left-aligned, it ends at {lastLineRight}");
    }

    [Theory]
    [InlineData(TextWrappingModes.Normal)]
    [InlineData(TextWrappingModes.NoWrap)]
    public void Ellipsis_ends_the_last_line_that_fits(TextWrappingModes wrapping)
    {
        // The rectangle has room for two of the four words and for one line. With wrapping the
        // rest is too tall, without it too wide, and both must end in the same kind of cut.
        var width = Width("xxxx xxxx") + 0.5f;
        var oneLine = FontAsset.Default.LineHeight * Size;
        var layout = TextGenerator.Generate("xxxx xxxx xxxx xxxx", new TextSettings
        {
            FontSize = Size,
            Size = new Vector2(width, oneLine + 1f),
            WrappingMode = wrapping,
            OverflowMode = TextOverflowModes.Ellipsis,
        });

        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.IsTextOverflowing, "the cut text should be reported as overflowing");
        var line = layout.Lines[0];
        // The ellipsis takes over a character slot inside the line, so LastCharacterIndex points
        // to it and not to the text it replaced.
        var last = layout.Characters[line.LastCharacterIndex];
        Assert.Equal(0x2026, last.Codepoint);
        Assert.True(last.IsVisible, "the ellipsis should be drawn");
        Assert.True(last.BottomRight.X <= width + 0.01f, $"the ellipsis should end inside the rectangle, it ends at {last.BottomRight.X}");
        Assert.Equal(layout.Glyphs[^1].CharacterIndex, line.LastCharacterIndex);
        // The cut characters stay in the layout, so code that walks Characters has to check
        // IsVisible.
        foreach (var hidden in layout.Characters[(line.LastCharacterIndex + 1)..])
        {
            Assert.False(hidden.IsVisible, "characters after the ellipsis should not be drawn");
        }
    }

    [Theory]
    [InlineData(TextOverflowModes.Overflow, 4)]
    [InlineData(TextOverflowModes.Masking, 4)]
    [InlineData(TextOverflowModes.Truncate, 2)]
    public void Overflow_mode_decides_which_lines_are_kept(TextOverflowModes mode, int lines)
    {
        var twoLines = (FontAsset.Default.LineHeight * Size * 2f) + 1f;
        var layout = TextGenerator.Generate("a\nb\nc\nd", new TextSettings { FontSize = Size, Size = new Vector2(200f, twoLines), OverflowMode = mode });

        Assert.Equal(lines, layout.LineCount);
        // A line holds one letter, and line breaks draw nothing, so glyphs and lines are equal in
        // number.
        Assert.Equal(lines, layout.Glyphs.Length);
        // Overflow is reported even in the modes that keep all four lines.
        Assert.True(layout.IsTextOverflowing);
    }

    [Fact]
    public void Page_mode_shows_the_chosen_page_from_the_top()
    {
        var twoLines = (FontAsset.Default.LineHeight * Size * 2f) + 1f;
        var layout = TextGenerator.Generate("a\nb\nc\nd\ne", new TextSettings { FontSize = Size, Size = new Vector2(200f, twoLines), OverflowMode = TextOverflowModes.Page, PageToDisplay = 2 });

        // Five lines at two to a page make pages of 2, 2 and 1. Pages count from one, so page 2
        // shows c and d, and its first line moves back up to 0.
        Assert.Equal(3, layout.PageCount);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal('c', layout.Characters[layout.Lines[0].FirstCharacterIndex].Codepoint);
        Assert.Equal(0f, layout.Lines[0].Ascender, 3);
    }

    [Fact]
    public void Rich_text_tags_style_characters_without_counting_as_characters()
    {
        var settings = new TextSettings { FontSize = Size, Color = new Color(1f, 1f, 1f, 0.5f) };
        var layout = TextGenerator.Generate("<color=#FF0000>a</color><size=200%>b</size><b>c</b><size=30>d</size><foo>", settings);

        Assert.Equal("abcd<foo>", layout.GetParsedText());
        var c = layout.Characters;
        // The tag gives only red, green and blue, so the alpha of 0.5 from the settings remains.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), c[0].Color);
        Assert.Equal(settings.Color, c[1].Color);
        Assert.Equal(2f * Size, c[1].FontSize);
        Assert.Equal(FontAsset.Default.BoldFont, c[2].Font);
        Assert.Equal(30f, c[3].FontSize);
        // Index 4 is the "<" of the unknown tag, which stays as text and is back at the base size
        // after </size>.
        Assert.Equal(Size, c[4].FontSize);
        // SourceIndex counts in the string with its tags. The opening colour tag is 15 characters
        // long, so a is at 15, and d comes out at 60 in the same way.
        Assert.Equal(15, c[0].SourceIndex);
        Assert.Equal(60, c[3].SourceIndex);
    }

    /// <summary>
    /// The three cases are a colour with too few digits, a size that is not a number and a tag
    /// without its closing bracket.
    /// </summary>
    [Theory]
    [InlineData("<color=#12>x")]
    [InlineData("<size=abc>x")]
    [InlineData("<color=#FF0000x")]
    public void Malformed_tags_are_shown_as_text(string text)
    {
        var layout = TextGenerator.Generate(text, new TextSettings { FontSize = Size });

        Assert.Equal(text, layout.GetParsedText());
    }

    [Fact]
    public void Rich_text_off_shows_tags_as_typed()
    {
        var layout = TextGenerator.Generate("<b>x</b>", new TextSettings { FontSize = Size, RichText = false });

        Assert.Equal(8, layout.CharacterCount);
    }

    [Fact]
    public void Kerning_pulls_AV_together()
    {
        var pair = TextGenerator.Generate("AV", new TextSettings { FontSize = 100f });
        var single = TextGenerator.Generate("A", new TextSettings { FontSize = 100f });

        // With a single letter the preferred width is A's advance. Size 100 makes the kerning
        // large enough to clear the margin of 1 unit.
        Assert.True(pair.Characters[1].Origin.X < single.PreferredWidth - 1f, $"V should start before A's full advance {single.PreferredWidth}, it starts at {pair.Characters[1].Origin.X}");
        Assert.Equal(pair.Characters[1].Origin.X + pair.Characters[1].Advance, pair.PreferredWidth, 2);
    }

    [Fact]
    public void Character_spacing_adds_hundredths_of_an_em_per_character()
    {
        var plain = TextGenerator.Generate("xxx", new TextSettings { FontSize = Size });
        var spaced = TextGenerator.Generate("xxx", new TextSettings { FontSize = Size, CharacterSpacing = 50f });

        // 50 hundredths of size 20 is 10 units, and three characters add 30, so the spacing also
        // follows the last one.
        Assert.Equal(plain.PreferredWidth + (3 * 0.5f * Size), spaced.PreferredWidth, 2);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits()
    {
        var box = new Vector2(120f, 60f);
        var layout = TextGenerator.Generate("Glass sort puzzle", new TextSettings { Size = box, EnableAutoSizing = true, FontSizeMin = 8f, FontSizeMax = 80f });

        // Staying at or below 79 shows that the text, not the maximum of 80, limited the size,
        // which makes the check one size larger meaningful.
        Assert.InRange(layout.FontSizeUsed, 8f, 79f);
        Assert.True(layout.PreferredHeight <= box.Y, $"the text should fit at the chosen size, it is {layout.PreferredHeight} high");
        var larger = TextGenerator.Generate("Glass sort puzzle", new TextSettings { Size = box, FontSize = layout.FontSizeUsed + 1f });
        // Too large can mean too tall after wrapping or a line wider than the box, so either one
        // is enough.
        Assert.True(larger.PreferredHeight > box.Y || larger.Lines.ToArray().Any(l => l.Width > box.X), "one size larger should not fit");
    }

    [Fact]
    public void Relayout_into_the_same_layout_replaces_the_previous_text()
    {
        var layout = new TextLayout();
        var settings = new TextSettings { FontSize = Size, Size = new Vector2(50f, 100f) };
        // The longer text goes first, so characters, lines or glyphs left over from it would show
        // in the counts for "ab".
        TextGenerator.Generate("xxxx xxxx xxxx xxxx", settings, layout);
        TextGenerator.Generate("ab", settings, layout);

        Assert.Equal(2, layout.CharacterCount);
        Assert.Equal(1, layout.LineCount);
        Assert.Equal(2, layout.Glyphs.Length);

        TextGenerator.Generate("", settings, layout);
        Assert.Equal(0, layout.LineCount);
        Assert.Equal(0f, layout.PreferredHeight);
        Assert.True(layout.Glyphs.IsEmpty);
    }

    /// <summary>
    /// The infinite height keeps the overflow rules out of the wrapping and justification tests.
    /// </summary>
    private static TextLayout Lay(string text, float width, TextAlignmentOptions alignment = TextAlignmentOptions.TopLeft) =>
        TextGenerator.Generate(text, new TextSettings { FontSize = Size, Size = new Vector2(width, float.PositiveInfinity), Alignment = alignment });

    private static float Width(string text) => TextGenerator.Generate(text, new TextSettings { FontSize = Size, RichText = false }).PreferredWidth;

    private static float LastInkRight(TextLayout layout, TextLineInfo line)
    {
        var right = 0f;
        for (var i = line.FirstCharacterIndex; i <= line.LastCharacterIndex; i++)
        {
            var c = layout.Characters[i];
            if (c.IsVisible)
            {
                // Later visible characters overwrite earlier ones, so trailing spaces do not count
                // and the result is the pen position after the last drawn character, or 0 if none
                // is drawn.
                right = c.Origin.X + c.Advance;
            }
        }

        return right;
    }
}
