/*
 * Pins how automation script text becomes commands, and how a malformed line is reported. Each
 * test passes a whole script to AutomationScript.Parse with a source name, then inspects the
 * ScriptException or the resulting Commands. Nothing is executed, so limits and argument shapes
 * must be enforced during parsing.
 */
using GlassSort.Desktop.Automation;
using Xunit;

namespace GlassSort.Desktop.Tests.Automation;

public class ScriptParsingTests
{
    /// <summary>
    /// Frame counts too big for an int, such as 99999999999, must still report the day limit, not a
    /// number-format error.
    /// </summary>
    [Theory]
    [InlineData("frobnicate", "unknown command")]
    [InlineData("tap 10", "X Y")]
    [InlineData("tap 10 ten", "X Y")]
    [InlineData("tapworld 1 2", "X Y Z")]
    [InlineData("wait -1", "SECONDS")]
    [InlineData("wait 2 later", "SECONDS [real]")]
    [InlineData("frames 2.5", "whole number")]
    [InlineData("wait 1e12", "at most a day")]
    [InlineData("wait 86400.1", "at most a day")]
    [InlineData("frames 99999999999", "at most a day")]
    [InlineData("frames 5184001", "at most a day")]
    [InlineData("resize 0 960", "WIDTH HEIGHT")]
    [InlineData("expect Board maybe", "active|inactive")]
    [InlineData("expect active", "active|inactive")]
    [InlineData("screenshot shot.jpg", "FILE.png")]
    [InlineData("dump", "FILE.json")]
    [InlineData("click", "a name or path")]
    [InlineData("back now", "nothing")]
    [InlineData("focus maybe", "on|off")]
    public void A_bad_line_is_named_with_what_was_expected(string badLine, string expected)
    {
        // The comment and the blank line count too, which puts the bad line at 4.
        var script = $"# a comment\nlog start\n\n{badLine}\nquit\n";

        var error = Assert.Throws<ScriptException>(() => AutomationScript.Parse(script, "test.txt"));

        Assert.Equal(4, error.Line);
        Assert.StartsWith("test.txt:4: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_keep_their_arguments_and_comments_are_cut_except_from_typed_text()
    {
        // Mixes line endings, indentation and letter case; the click loses its trailing "#2",
        // while typed text keeps every "#".
        var script = AutomationScript.Parse(
            "TAP 10.5 20 # top left\r\n  click Canvas/Panel/Play Button #2\n\ttype #1 or C#\nexpect Board/Glass 1 inactive\nwait 0.25", "s");

        Assert.Collection(
            script.Commands,
            c =>
            {
                Assert.Equal((1, ScriptVerb.Tap), (c.Line, c.Verb));
                Assert.Equal([10.5f, 20f], c.Numbers);
            },
            c => Assert.Equal((2, ScriptVerb.Click, "Canvas/Panel/Play Button"), (c.Line, c.Verb, c.Text)),
            c => Assert.Equal((3, ScriptVerb.Type, "#1 or C#"), (c.Line, c.Verb, c.Text)),
            c => Assert.Equal((4, "Board/Glass 1", false), (c.Line, c.Text, c.ExpectActive)),
            c => Assert.Equal(0.25f, c.Numbers[0]));
    }

    [Fact]
    public void A_day_of_waiting_is_the_longest_a_line_may_ask_for()
    {
        // Both limits are inclusive: 24 × 60 × 60 = 86400 seconds, and 60 frames for each gives
        // 5184000.
        var script = AutomationScript.Parse("wait 86400\nframes 5184000\n", "day.txt");

        Assert.Equal([86400f, 5184000f], script.Commands.Select(c => c.Numbers[0]));
    }
}
