/*
 * Checks that ArabicSupport adds placeholder, line and Latin word handling on top of the shaping
 * done by ArabicShaper. Expected texts are mostly built by calling ArabicShaper or ArabicSupport
 * on the pieces, so these tests pin how the pieces are combined and not the letter forms
 * themselves.
 */
using GlassSort.Game.Localization.RightToLeft;
using Xunit;

namespace GlassSort.Game.Tests.Localization;

public class ArabicSupportTests
{
    [Theory]
    [InlineData("الأخطاء: {0}")]
    [InlineData("{0} من {1} مستوى")]
    [InlineData("المستوى {1} {0} {1}")]
    public void Placeholders_survive_shaping_unchanged(string text)
    {
        var fixedText = ArabicSupport.Fix(text);

        // Both lists are sorted because shaping mirrors the order of the placeholders.
        Assert.Equal(Placeholders(text).Order(), Placeholders(fixedText).Order());
        Assert.DoesNotContain('~', fixedText);
        // Apart from the placeholders the result is the plain shaping of the text.
        Assert.Equal(ArabicShaper.FixLine(Strip(text), false, true), Strip(fixedText));
    }

    [Fact]
    public void Placeholders_take_the_mirrored_positions()
    {
        // The result is in visual order, so what is read first stands at the right end.
        var fixedText = ArabicSupport.Fix("{0} من {1}");

        Assert.StartsWith("{1}", fixedText);
        Assert.EndsWith("{0}", fixedText);
    }

    [Fact]
    public void Digits_inside_placeholders_stay_western_while_the_text_gets_arabic_indic_digits()
    {
        var fixedText = ArabicSupport.Fix("المستوى 5 {0}");

        Assert.Contains("{0}", fixedText);
        Assert.Contains('\u0665', fixedText);
        Assert.DoesNotContain('5', fixedText);
    }

    [Fact]
    public void Lines_are_joined_with_the_platform_line_break()
    {
        // The input break is "\r\n" whatever the platform, so where the platform uses "\n" it has
        // to be replaced.
        var fixedText = ArabicSupport.FixCleanText("سلام\r\nبازی", false, true);

        Assert.Equal(ArabicShaper.FixLine("سلام", false, true) + Environment.NewLine + ArabicShaper.FixLine("بازی", false, true), fixedText);
    }

    [Fact]
    public void The_latin_word_variant_keeps_latin_words_in_reading_order()
    {
        var fixedText = ArabicSupport.Fix("العب Glass Sort الآن", rtl: false);

        // Each run is shaped alone and ends in a space, even the last, which has none in the
        // input.
        Assert.Equal(ArabicSupport.Fix("العب ") + "Glass Sort " + ArabicSupport.Fix("الآن "), fixedText);
        Assert.Equal(ArabicSupport.Fix("مرحبا"), ArabicSupport.Fix("مرحبا", rtl: true));
    }

    private static IEnumerable<string> Placeholders(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value);

    /// <summary>
    /// Puts one character in place of each placeholder, so positions can be compared without regard
    /// to the numbers.
    /// </summary>
    private static string Strip(string text) => System.Text.RegularExpressions.Regex.Replace(text, @"\{\d+\}", "~");
}
