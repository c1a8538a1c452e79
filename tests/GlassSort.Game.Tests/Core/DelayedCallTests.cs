/*
 * Pins the moment at which delayed calls fire: at once, at the end of the current frame, after a
 * time, or after a number of frames. Each test starts calls on a probe behaviour, advances the
 * host and compares the order of names in a shared list.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using GlassSort.Game.Core;
using Xunit;

namespace GlassSort.Game.Tests.Core;

public sealed class DelayedCallTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host is already running when the probe's
    /// object is made.
    /// </summary>
    private readonly HostFixture _host = new();
    private readonly Probe _probe = new GameObject("probe").AddComponent<Probe>();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_negative_delay_calls_before_the_starting_call_returns_and_zero_waits_one_frame()
    {
        _probe.InvokeAction(() => _calls.Add("negative"), -1f);
        Assert.Equal(["negative"], _calls);

        _probe.InvokeAction(() => _calls.Add("zero"), 0f);
        _probe.InvokeAction(() => _calls.Add("almost zero"), 0.0009f);
        Assert.Equal(["negative"], _calls);

        _host.AdvanceFrames(1);
        Assert.Equal(["negative", "zero", "almost zero"], _calls);
    }

    [Fact]
    public void Near_zero_forms_with_arguments_wait_for_the_end_of_the_same_frame()
    {
        // Starting the calls from inside Update, in the middle of a frame, shows that a single
        // AdvanceFrames is enough for them. The handler clears itself so that it runs once.
        _probe.OnUpdate = () =>
        {
            _probe.InvokeAction<string>(_calls.Add, 0f, "one");
            _probe.InvokeAction<string, int>((s, i) => _calls.Add(s + i), "two", 2, 0f);
            _probe.InvokeAction<string, int, bool>((s, i, b) => _calls.Add(s + i + b), "three", 3, true, 0f);
            _probe.OnUpdate = null;
        };

        _host.AdvanceFrames(1);

        Assert.Equal(["one", "two2", "three3True"], _calls);
    }

    [Fact]
    public void A_positive_delay_waits_in_game_time_or_in_real_time()
    {
        // At time scale zero game time stands still, so only the real-time call can come due in
        // the first ten frames.
        Time.TimeScale = 0f;
        _probe.InvokeAction(() => _calls.Add("game"), 0.1f);
        _probe.InvokeAction(() => _calls.Add("real"), 0.1f, isRealTime: true);

        _host.AdvanceFrames(frames: 10);
        Assert.Equal(["real"], _calls);

        Time.TimeScale = 1f;
        _host.AdvanceFrames(frames: 10);
        Assert.Equal(["real", "game"], _calls);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(3, 3)]
    public void DelayFrames_waits_that_many_ends_of_frame(int frames, int framesBeforeCall)
    {
        _probe.DelayFrames<string>(_calls.Add, "called", frames);

        // For 3 the list is checked as empty before each of three frames and the call must follow
        // the third. For 0 and -3 the loop is skipped, so the call must have happened inside
        // DelayFrames.
        for (var frame = 0; frame < framesBeforeCall; frame++)
        {
            Assert.Empty(_calls);
            _host.AdvanceFrames(1);
        }

        Assert.Equal(["called"], _calls);
    }

    [Fact]
    public void A_delayed_call_stops_with_its_behaviour_and_a_null_action_is_skipped()
    {
        _probe.InvokeAction(() => _calls.Add("never"), 0f);
        _probe.InvokeAction(null, 0f);
        // Disabling the probe before the frame ends drops the waiting call.
        _probe.Enabled = false;

        _host.AdvanceFrames(frames: 2);

        Assert.Empty(_calls);
    }

    private sealed class Probe : Behaviour
    {
        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();
    }
}
