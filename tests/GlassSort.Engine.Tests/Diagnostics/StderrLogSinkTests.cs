using GlassSort.Engine.Diagnostics;
using Xunit;

namespace GlassSort.Engine.Tests.Diagnostics;

public sealed class StderrLogSinkTests
{
    // The terminal is what a player who starts the game from a shell sees: one line per entry,
    // the trace only in the log file.
    [Theory]
    [InlineData(LogType.Error, "ERROR a file cannot be written")]
    [InlineData(LogType.Exception, "EXCEPTION a file cannot be written")]
    [InlineData(LogType.Warning, "WARN a file cannot be written")]
    public void The_terminal_gets_one_line_without_the_stack_trace(LogType type, string expected)
    {
        using var terminal = new StringWriter();
        var sink = new StderrLogSink(terminal);

        sink.Write(new LogMessage("a file cannot be written", "   at Some.Method() in File.cs:line 1", type));

        Assert.Equal(expected + Environment.NewLine, terminal.ToString());
    }
}
