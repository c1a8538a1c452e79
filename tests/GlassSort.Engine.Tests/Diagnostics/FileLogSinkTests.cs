/*
 * Checks what FileLogSink leaves on disk: one test forces a rotation with a small limit, the other
 * logs from many threads through the default sinks and reads the file after they are detached.
 */
using GlassSort.Engine.Diagnostics;
using Xunit;

namespace GlassSort.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests
{
    [Fact]
    public void The_file_rotates_before_it_outgrows_its_limit()
    {
        using var folder = new TempDirectory();
        using var sink = new FileLogSink(folder.File("glass-sort.log"), maxBytes: 1000);

        for (var i = 0; i < 40; i++)
        {
            // Each text has 49 characters, so forty of them need at least 1,960 bytes against a
            // limit of 1,000 and force a rotation.
            sink.Write(new LogMessage($"entry {i:D2} " + new string('x', 40), string.Empty, LogType.Info));
        }

        Assert.InRange(new FileInfo(sink.FilePath).Length, 1, 1000);
        Assert.InRange(new FileInfo(sink.RotatedPath).Length, 1, 1000);
        Assert.Contains("entry 39", File.ReadAllText(sink.FilePath));
        Assert.DoesNotContain("entry 39", File.ReadAllText(sink.RotatedPath));
    }

    [Fact]
    public void Entries_from_many_threads_arrive_whole_and_errors_carry_their_stack_trace()
    {
        using var folder = new TempDirectory();
        using (var attached = LogSetup.AttachDefaultSinks(folder.Path))
        {
            Parallel.For(0, 200, i => Log.Info($"parallel entry {i}"));
            Log.Error("something failed");
        }

        // The using block has detached the sinks by now, so this entry must be missing from the
        // file.
        Log.Info("after detaching");
        var text = File.ReadAllText(folder.File(LogSetup.LogFileName));
        var lines = text.Split('\n');
        // Matching the end of the line keeps entry 1 from also matching entry 11, and a line torn
        // or mixed by another thread would match nothing.
        Assert.All(Enumerable.Range(0, 200), i => Assert.Single(lines, l => l.EndsWith($"INFO parallel entry {i}", StringComparison.Ordinal)));
        var errorLine = Array.FindIndex(lines, l => l.EndsWith("ERROR something failed", StringComparison.Ordinal));
        // The trace starts on the line right after its entry, with the method that logged the
        // error.
        Assert.Contains(nameof(Entries_from_many_threads_arrive_whole_and_errors_carry_their_stack_trace), lines[errorLine + 1]);
        Assert.DoesNotContain("after detaching", text);
    }
}
