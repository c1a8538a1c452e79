/*
 * Checks the counter that adds played seconds to the profile's analytic settings. It runs on a
 * behaviour in the scene, so time passes only when Play advances the host. Whole seconds are
 * written to the profile, and the part second left over stays in the counter across a stop.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.Levels;
using GlassSort.Game.Tests.TestSupport;
using GlassSort.Game.Tests.UserData;
using Pellor.UserData;
using Xunit;

namespace GlassSort.Game.Tests.Counters;

public sealed class ElapsedTimeInLevelCounterTests : IDisposable
{
    // The host first: the sandbox installs its store into the host's run.
    private readonly HostFixture _host = new();
    private readonly StorageSandbox _sandbox = new();
    private readonly UserProfileManager _profile = new(new RecordingDataProvider());
    private readonly ElapsedTimeInLevelCounter _counter;

    public ElapsedTimeInLevelCounterTests() =>
        _counter = new ElapsedTimeInLevelCounter(new GameObject("scene controller").AddComponent<RoutineHost>(), _profile.AnalyticSettings);

    public void Dispose()
    {
        // The counter goes first, while the host that drives it still exists.
        _counter.Dispose();
        _host.Dispose();
        _sandbox.Dispose();
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(0.9f, 0)]
    [InlineData(1.0f, 1)]
    public void Played_time_adds_whole_seconds_to_the_profile(float seconds, int added)
    {
        _profile.AnalyticSettings.ElapsedTimeInLevel = 10;
        _counter.Start();
        // The second Start must not make time count twice.
        _counter.Start();

        // 2.5 seconds are 160 frames and add 2 to the 10 already there. 0.9 seconds round to 58
        // frames, or 0.906 seconds, which is still short of a whole one.
        Play(seconds);

        Assert.Equal(10 + added, _profile.AnalyticSettings.ElapsedTimeInLevel);
    }

    [Fact]
    public void A_stopped_counter_adds_nothing_and_carries_on_from_its_part_second_when_started_again()
    {
        _counter.Start();
        Play(1.5f);
        _counter.Stop();
        Play(3f);
        Assert.Equal(1, _profile.AnalyticSettings.ElapsedTimeInLevel);

        // Setting the flag resumes counting just as Start does. The 0.5 seconds kept from before
        // the stop and the 0.5 played now make the second whole second.
        _counter.IsActivated = true;
        Play(0.5f);
        Assert.Equal(2, _profile.AnalyticSettings.ElapsedTimeInLevel);
    }

    [Fact]
    public void Clearing_the_user_data_switches_the_counter_off()
    {
        _counter.Start();
        // Besides zeroing the total, this must switch off a running counter, or the next two
        // seconds would be written into the cleared profile.
        _profile.ClearAllUserData();

        Play(2f);

        Assert.False(_counter.IsActivated);
        Assert.Equal(0, _profile.AnalyticSettings.ElapsedTimeInLevel);
    }

    // Steady frames of 1/64 s, whose deltas add up without rounding.
    private void Play(float seconds) => _host.AdvanceFrames((int)Math.Round(seconds * 64), 1f / 64);
}
