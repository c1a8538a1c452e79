using System.Diagnostics;
using System.Text;
using GlassSort.Game.Localization.RightToLeft;
using Xunit;

namespace GlassSort.Game.Tests.Localization;

public class ArabicShaperTests
{
    [Theory]
    [InlineData("مرحبا بالعالم")]
    [InlineData("لا سلام الأول")] // lam-alef ligatures
    [InlineData("المستوى ١٢ من Glass Sort")] // Latin and digit runs inside Arabic
    [InlineData("هل تريد إعادة بدء المستوى؟ (نعم)")] // mirrored brackets
    [InlineData("پچژکگی بازی‌های بیشتر")] // Persian letters and a zero-width non-joiner
    public void Lines_match_the_fribidi_command(string line)
    {
        var expected = RunFribidiCommand(line);

        Assert.Equal(expected, ArabicShaper.FixLine(line, showTashkeel: false, useHinduNumbers: false));
    }

    [Fact]
    public void Letters_take_their_contextual_forms_in_visual_order()
    {
        // ب (beh) + ا (alef): initial beh U+FE91 then final alef U+FE8E, drawn alef first.
        Assert.Equal("\uFE8E\uFE91", ArabicShaper.FixLine("با", false, false));
        // لا: one lam-alef ligature, no placeholder left for the alef.
        Assert.Equal("\uFEFB", ArabicShaper.FixLine("لا", false, false));
    }

    [Fact]
    public void A_zero_width_non_joiner_separates_the_letter_forms_and_is_not_drawn()
    {
        // Teh and keheh would join; with the non-joiner between them both stay isolated.
        var shaped = ArabicShaper.FixLine("ت\u200Cک", false, false);

        Assert.Equal("\uFB8E\uFE95", shaped);
    }

    [Fact]
    public void Diacritics_are_dropped_and_digits_become_arabic_indic()
    {
        var shaped = ArabicShaper.FixLine("مَرْحَبًا 2025", showTashkeel: false, useHinduNumbers: true);

        Assert.Equal(RunFribidiCommand("مرحبا ٢٠٢٥"), shaped);
        Assert.DoesNotContain(shaped, c => ArabicShaper.IsTashkeel(c));
    }

    [Fact]
    public void Kept_diacritics_follow_their_letter_in_visual_order()
    {
        // بَا: the fatha belongs to beh, which is drawn after the alef.
        Assert.Equal("\uFE8E\uFE91\u064E", ArabicShaper.FixLine("بَا", showTashkeel: true, useHinduNumbers: false));
        // Shadda and fatha on one letter become one combined mark when asked for.
        Assert.Equal("\uFE8E\uFE91\uFC60", ArabicShaper.FixLine("\u0628\u0651\u064E\u0627", true, false, combineTashkeel: true));
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Every_line_is_shaped_on_its_own_and_the_breaks_stay(string lineBreak)
    {
        var text = "الأخطاء" + lineBreak + "المستوى 3" + lineBreak + lineBreak + "Glass";

        var expected = ArabicShaper.FixLine("الأخطاء", false, true) + lineBreak + ArabicShaper.FixLine("المستوى 3", false, true) + lineBreak + lineBreak + "Glass";

        Assert.Equal(expected, ArabicShaper.Fix(text, false, true));
    }

    private static string RunFribidiCommand(string line)
    {
        var start = new ProcessStartInfo("fribidi", ["--nopad", "--nobreak", "--rtl"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = Encoding.UTF8,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("fribidi (Debian package libfribidi-bin) should be installed.");
        process.StandardInput.Write(line + "\n");
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        // The command keeps the ligature placeholder and the joiners in the text; a glyph renderer must not draw them.
        return string.Concat(output.TrimEnd('\n').EnumerateRunes().Where(rune => !ArabicShaper.IsInvisibleControl((uint)rune.Value)));
    }
}
