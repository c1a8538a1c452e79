using GlassSort.Desktop.Device;
using GlassSort.Engine.Hosting;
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
        using var watchdog = new MainThreadWatchdog(log, _fixture.Clock, TimeSpan.FromSeconds(5), startTimer: false);

        _fixture.Clock.Advance(TimeSpan.FromSeconds(4));
        Assert.False(watchdog.Check(), "four silent seconds are not a freeze");
        _fixture.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.True(watchdog.Check(), "six silent seconds are a freeze");
        _fixture.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.False(watchdog.Check(), "one freeze is recorded once");

        watchdog.OnFrame(FrameStage.EndOfFrame);
        _fixture.Clock.Advance(TimeSpan.FromSeconds(30));

        Assert.Equal(40L, log.SecondsFromLastAnr());
        Assert.Equal(0L, log.SecondsFromLastCrash());
        Assert.Single(File.ReadAllLines(log.Path), l => l.StartsWith("--- anr ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_exception_nothing_caught_is_recorded_with_its_frames()
    {
        Exception thrown;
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
        Assert.Contains($"    at {typeof(CrashServiceTests).FullName}.{nameof(An_exception_nothing_caught_is_recorded_with_its_frames)} (CrashServiceTests.cs:", log, StringComparison.Ordinal);
    }
}
