/*
 * Checks how freezes and exceptions reach the crash log. Freezes come from a MainThreadWatchdog
 * that the tests poll themselves against a manual clock, and exceptions come through
 * KipoCrashlytics or the device's unhandled-exception handler. All of them end in the CrashLog of
 * the fixture's device, whose file and elapsed-time answers are then read.
 */
using GlassSort.Desktop.Device;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;
using GlassSort.Game.Native.Crash;
using Xunit;

namespace GlassSort.Desktop.Tests.Device;

public sealed class CrashServiceTests : IDisposable
{
    private readonly DeviceFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_freeze_of_the_main_thread_is_recorded_once_until_frames_come_back()
    {
        var log = _fixture.Device.EngineUtils.CrashLog;
        // The timer stays off, so Check runs only when the test calls it and no background thread
        // races the clock.
        using var watchdog = new MainThreadWatchdog(log, _fixture.Clock, TimeSpan.FromSeconds(5), startTimer: false);

        _fixture.Clock.Advance(TimeSpan.FromSeconds(4));
        Assert.False(watchdog.Check(), "four silent seconds are not a freeze");
        _fixture.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.True(watchdog.Check(), "six silent seconds are a freeze");
        _fixture.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.False(watchdog.Check(), "one freeze is recorded once");

        watchdog.OnFrame(FrameStage.EndOfFrame);
        _fixture.Clock.Advance(TimeSpan.FromSeconds(30));

        // The freeze was recorded at second 6 and the clock now stands at 4 + 2 + 10 + 30 = 46,
        // hence 40. A log without a crash entry answers 0.
        Assert.Equal(40L, log.SecondsFromLastAnr());
        Assert.Equal(0L, log.SecondsFromLastCrash());
        Assert.Single(File.ReadAllLines(log.Path), l => l.StartsWith("--- anr ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_log_the_disk_refuses_loses_its_entries_with_a_warning_and_never_fails_the_reporter()
    {
        using var captured = new LogCapture();
        var log = _fixture.Device.EngineUtils.CrashLog;
        // A folder in the file's place refuses every append, as a full or read-only disk does.
        Directory.CreateDirectory(log.Path);
        using var watchdog = new MainThreadWatchdog(log, _fixture.Clock, TimeSpan.FromSeconds(5), startTimer: false);
        _fixture.Clock.Advance(TimeSpan.FromSeconds(6));

        // The watchdog reports from its timer thread, where a throw would end the process.
        Assert.True(watchdog.Check(), "the freeze is still noticed");
        KipoCrashlytics.LogException("InvalidOperationException: broken", "   at Game.Board.Tap(Int32 i) in /src/Board.cs:line 31");

        // One warning for each lost entry, the freeze and the exception. As nothing was stored,
        // the last crash still reads 0.
        Assert.Equal(2, captured.Messages.Count(m => m.Type == LogType.Warning && m.Text.Contains(CrashLog.FileName, StringComparison.Ordinal)));
        Assert.Equal(0L, log.SecondsFromLastCrash());
    }

    [Fact]
    public void An_exception_nothing_caught_is_recorded_with_its_frames()
    {
        Exception thrown;
        // The exception is really thrown because a stack trace is filled in only by throwing; one
        // that was merely constructed would have no frames to record.
        try
        {
            throw new InvalidOperationException("lost");
        }
        catch (InvalidOperationException caught)
        {
            thrown = caught;
        }

        _fixture.Device.OnUnhandledException(this, new UnhandledExceptionEventArgs(thrown, isTerminating: true));

        var log = File.ReadAllText(_fixture.Device.EngineUtils.CrashLog.Path);
        Assert.Contains("  InvalidOperationException : lost.", log, StringComparison.Ordinal);
        // The expected text stops before the line number, so edits to the source do not break it.
        // The file name in the frame needs debug symbols for the test assembly.
        Assert.Contains($"    at {typeof(CrashServiceTests).FullName}.{nameof(An_exception_nothing_caught_is_recorded_with_its_frames)} (CrashServiceTests.cs:", log, StringComparison.Ordinal);
    }
}
