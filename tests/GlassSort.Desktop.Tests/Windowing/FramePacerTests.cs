/*
 * Tests the frame pacer against a fake clock, so no real time passes. CreatePacer hands it a clock
 * that reads _now and a sleep that records the request and moves _now on; the tests add the time a
 * frame's work would take.
 */
using GlassSort.Engine.Raylib.Windowing;
using Xunit;

namespace GlassSort.Desktop.Tests.Windowing;

public class FramePacerTests
{
    private double _now;
    private readonly List<double> _sleeps = [];

    [Fact]
    public void Frames_that_finish_early_wait_for_the_rest_of_their_period()
    {
        var pacer = CreatePacer();

        _now += 0.004;
        var first = pacer.WaitForNextFrame(50);
        _now += 0.015;
        var second = pacer.WaitForNextFrame(50);

        // At 50 frames a second a period is 0.02 s, so 0.004 s of work leaves 0.016 to sleep and
        // 0.015 leaves 0.005.
        Assert.Equal([0.016, 0.005], _sleeps.Select(s => Math.Round(s, 6)));
        Assert.Equal(0.02, first, 6);
        Assert.Equal(0.02, second, 6);
    }

    [Fact]
    public void A_late_frame_restarts_the_schedule_instead_of_rushing_the_next_frames()
    {
        var pacer = CreatePacer();

        _now += 0.1;
        var late = pacer.WaitForNextFrame(50);
        _now += 0.001;
        pacer.WaitForNextFrame(50);

        Assert.Equal(0.1, late, 6);
        // The late frame ends at 0.1 without a sleep and the next is due at 0.12, so 0.001 s of
        // work leaves 0.019.
        Assert.Equal(0.019, Assert.Single(_sleeps), 6);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_target_rate_frames_run_back_to_back(int targetFrameRate)
    {
        var pacer = CreatePacer();

        _now += 0.003;
        var delta = pacer.WaitForNextFrame(targetFrameRate);

        Assert.Empty(_sleeps);
        Assert.Equal(0.003, delta, 6);
    }

    private FramePacer CreatePacer() => new(() => _now, seconds =>
    {
        _sleeps.Add(seconds);
        _now += seconds;
    });

    [Fact]
    public void A_wait_polls_every_few_milliseconds_and_still_ends_on_time()
    {
        var pacer = CreatePacer();
        var polls = new List<double>();

        _now += 0.002;
        var delta = pacer.WaitForNextFrame(50, () => polls.Add(_now));

        Assert.InRange(polls.Count, 7, 9);
        // The small allowance covers rounding in the summed sleeps.
        Assert.All(polls.Zip(polls.Skip(1)), pair => Assert.True(pair.Second - pair.First <= FramePacer.PollSeconds + 1e-9, "polls should come at most a poll period apart"));
        Assert.Equal(0.02, delta, 6);
    }
}
