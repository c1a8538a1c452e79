/*
 * Drives the log into failures of its file, its sinks and its complaint stream, and checks that
 * the code doing the logging is not disturbed. The file tests build a FileLogSink on a path that
 * cannot be written and collect its complaints in a StringWriter, which AssertOneComplaint then
 * inspects. The sink tests go through the static Log, so what they attach must be detached again.
 * Small private sinks and a writer that throws stand at the receiving end and count their calls.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Tests.TestSupport;
using Xunit;

namespace GlassSort.Engine.Tests.Diagnostics;

/// <summary>A log that cannot be written is switched off with one complaint; the caller never sees it fail.</summary>
public sealed class FailingLogTests
{
    [Fact]
    public void A_folder_where_the_log_should_be_switches_the_file_off_with_one_line()
    {
        using var folder = new TempDirectory();
        // A directory under the log's own name makes opening it as a file fail, whatever rights
        // the user running the test has.
        Directory.CreateDirectory(folder.File("glass-sort.log"));
        var complaints = new StringWriter();
        using var sink = new FileLogSink(folder.File("glass-sort.log"), complaints: complaints);

        // Three writes against one expected complaint: the first failure has to switch the file
        // off, or each later entry would complain again.
        for (var i = 0; i < 3; i++)
        {
            sink.Write(Entry("entry"));
        }

        AssertOneComplaint(complaints, folder.File("glass-sort.log"));
    }

    [VolumeFact]
    public void A_full_disk_switches_the_file_off_and_closing_it_does_not_throw()
    {
        using var volume = new SmallVolume();
        var complaints = new StringWriter();
        // Disposed by hand further down, not with a using, so that a complaint made while closing
        // is already in the writer when it is checked.
        var sink = new FileLogSink(volume.File("glass-sort.log"), complaints: complaints);
        // Goes in while the volume still has room, so the failure hits a sink that has been
        // working.
        sink.Write(Entry("before the disk fills"));
        volume.Fill();

        // Fifty entries of over 2,000 characters come to more than 100,000, too much for a few
        // spare bytes or a small buffer to hide.
        for (var i = 0; i < 50; i++)
        {
            sink.Write(Entry("entry " + new string('x', 2000)));
        }

        sink.Dispose();
        AssertOneComplaint(complaints, volume.File("glass-sort.log"));
    }

    [VolumeFact]
    public void A_read_only_log_is_switched_off_with_one_line()
    {
        using var volume = new SmallVolume();
        // Has to be written before the volume turns read-only; the last assertion compares it to
        // show that the old log was left as it was.
        File.WriteAllText(volume.File("glass-sort.log"), "older entries\n");
        volume.MakeReadOnly();
        var complaints = new StringWriter();
        using var sink = new FileLogSink(volume.File("glass-sort.log"), complaints: complaints);

        sink.Write(Entry("first"));
        sink.Write(Entry("second"));

        AssertOneComplaint(complaints, volume.File("glass-sort.log"));
        Assert.Equal("older entries\n", File.ReadAllText(volume.File("glass-sort.log")));
    }

    [VolumeFact]
    public void A_read_only_data_folder_still_logs_to_the_other_sinks()
    {
        using var volume = new SmallVolume();
        volume.MakeReadOnly();
        using var capture = new LogCapture();

        // The data folder lies on a read-only volume, so no log file can be made there. Attaching
        // must still succeed, and both entries must reach the capture.
        using (LogSetup.AttachDefaultSinks(Path.Combine(volume.Path, "glass-sort")))
        {
            Log.Info("still heard");
            Log.Error("and this too");
        }

        Assert.Equal(["still heard", "and this too"], capture.Messages.Select(m => m.Text));
    }

    [Fact]
    public void A_sink_that_throws_is_removed_and_the_others_go_on()
    {
        var broken = new ThrowingSink();
        var healthy = new RecordingSink();
        // The broken sink goes in first: if sinks are called in the order they were added, its
        // exception comes before the healthy sink's turn and would cost it "one" if it stopped the
        // delivery.
        Log.AddSink(broken);
        Log.AddSink(healthy);
        try
        {
            Log.Info("one");
            Log.Info("two");
        }
        finally
        {
            // Log is static, so a sink left behind would receive the entries of later tests. The
            // broken one may already be gone at this point, and removing it again must do no harm.
            Log.RemoveSink(broken);
            Log.RemoveSink(healthy);
        }

        // One call for two entries shows that the sink was dropped after its first exception.
        Assert.Equal(1, broken.Calls);
        Assert.Equal(["one", "two"], healthy.Texts);
    }

    public static TheoryData<Exception> ClosedStreamFailures => new()
    {
        new IOException("Broken pipe"),
        new ObjectDisposedException("stderr"),
        // What the runtime raises for a standard stream whose descriptor was closed.
        new UnauthorizedAccessException("Access to the path is denied.", new IOException("Bad file descriptor")),
    };

    [Theory]
    [MemberData(nameof(ClosedStreamFailures))]
    public void A_complaint_to_a_closed_stream_is_dropped_instead_of_raised(Exception failure)
    {
        var closed = new FailingWriter(failure);

        // An exception that escaped would fail the test here; the count below shows that the write
        // was tried and not skipped.
        Log.Complain(closed, "[Log] a sink failed");

        Assert.Equal(1, closed.Writes);
    }

    private static LogMessage Entry(string text) => new(text, string.Empty, LogType.Info);

    /// <summary>
    /// Dropping empty pieces keeps the newline that ends the complaint from counting as a second
    /// line. The path must be in the text so that a reader knows which file was given up.
    /// </summary>
    private static void AssertOneComplaint(StringWriter complaints, string path)
    {
        var lines = complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains(path, line);
    }

    private sealed class ThrowingSink : ILogSink
    {
        public int Calls { get; private set; }

        public void Write(in LogMessage message)
        {
            // Counted before the throw, so that failed calls are on record too.
            Calls++;
            throw new InvalidOperationException("sink broke");
        }
    }

    private sealed class FailingWriter(Exception failure) : TextWriter
    {
        public int Writes { get; private set; }

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            // As in ThrowingSink, the attempt is counted first, then the exception handed to the
            // constructor is raised.
            Writes++;
            throw failure;
        }
    }

    private sealed class RecordingSink : ILogSink
    {
        public List<string> Texts { get; } = [];

        public void Write(in LogMessage message) => Texts.Add(message.Text);
    }
}
