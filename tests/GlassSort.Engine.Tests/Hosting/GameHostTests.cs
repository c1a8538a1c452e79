/*
 * Tests the frame loop of GameHost: the order of its stages, its fixed steps, its clock, the life
 * of input events and the registration of systems. A HostFixture owns the running host, and the
 * tests advance it by hand, so time passes only by the deltas they give. Probe systems, behaviours
 * and callbacks write to one shared journal, whose order is the order of the calls. Just one host
 * may run at a time, so the fixture has to be disposed before the next test makes its own.
 */
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Input;
using GlassSort.Engine.Routines;
using GlassSort.Engine.Scheduling;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using GlassSort.Engine.Tweening;
using Xunit;

namespace GlassSort.Engine.Tests.Hosting;

public sealed class GameHostTests : IDisposable
{
    /// <summary>
    /// The cap of 3 is what the one-second row of the fixed-step test runs into.
    /// </summary>
    private readonly HostFixture _fixture = new(new GameHostOptions { MaxFixedStepsPerFrame = 3 });
    private readonly List<string> _journal = [];

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_frame_runs_its_stages_in_order()
    {
        // With a fixed step as long as the frame, one frame holds one fixed step, so "fixed step"
        // appears once in the list.
        Time.FixedDeltaTime = HostFixture.DefaultDelta;
        var probe = new Probe(_journal);
        _fixture.Host.AddSystem(probe);
        var behaviour = new GameObject("stages").AddComponent<StageBehaviour>();
        behaviour.Journal = _journal;
        // A first frame is run and its entries thrown away, so the list below comes from a single
        // frame with the behaviour already in place.
        _fixture.AdvanceFrames(1);
        _journal.Clear();
        MainThread.Post(() => _journal.Add("main-thread queue"));
        behaviour.StartCoroutine(EndOfFrame());
        Tweens.DelayedCall(0f, () => _journal.Add("tween"));
        // Destroyed before the frame starts, yet OnDestroy is expected last: the call marks the
        // object and the removal waits until the frame is over.
        EngineObject.Destroy(new GameObject("doomed").AddComponent<DestroyProbe>().Journaled(_journal));

        _fixture.AdvanceFrames(1);

        Assert.Equal(
        [
            "input", "AfterInput", "main-thread queue", "Update", "AfterUpdate", "routine", "tween",
            "FixedUpdate", "fixed step", "LateUpdate", "AfterLateUpdate", "draw", "end of frame", "EndOfFrame", "OnDestroy",
        ], _journal);

        IEnumerator<object?> EndOfFrame()
        {
            // Without this wait, "routine" could be written by StartCoroutine itself, ahead of the
            // frame's input.
            yield return null;
            _journal.Add("routine");
            yield return new WaitForEndOfFrame();
            _journal.Add("end of frame");
        }
    }

    /// <summary>
    /// The rows follow from a fixed step of 0.02: a delta of 0.05 holds 2 steps and leaves 0.01,
    /// half a step, hence 0.5. A delta of 0.01 holds none and leaves the same half. A delta of 1
    /// would need 50 steps, stops at the cap of 3 and drops the rest, hence 0.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 2, 0.5f)]
    [InlineData(0.01f, 0, 0.5f)]
    [InlineData(1f, 3, 0f)]
    public void Fixed_steps_fit_the_scaled_delta_up_to_the_cap(float delta, int expectedSteps, float expectedInterpolation)
    {
        var probe = new Probe(_journal);
        _fixture.Host.AddSystem(probe);

        _fixture.Host.Step(delta);

        Assert.Equal(expectedSteps, _journal.Count(e => e == "fixed step"));
        Assert.Equal(expectedInterpolation, Time.FixedInterpolation, 3);
        Assert.Equal(delta, Time.RealtimeSinceStartup);
    }

    [Fact]
    public void Time_is_advanced_by_the_given_deltas_only()
    {
        _fixture.AdvanceFrames(4, 0.25f);
        Time.TimeScale = 2f;
        _fixture.AdvanceFrames(2, 0.25f);

        // Four frames of 0.25 at scale 1 give 1 second, two more at scale 2 give another, so
        // CurrentTime is 2. The unscaled clocks count 6 * 0.25 = 1.5.
        Assert.Equal(6, Time.FrameCount);
        Assert.Equal(0.5f, Time.DeltaTime);
        Assert.Equal(0.25f, Time.UnscaledDeltaTime);
        Assert.Equal(2f, Time.CurrentTime);
        Assert.Equal(1.5f, Time.UnscaledTime);
        Assert.Equal(1.5f, Time.RealtimeSinceStartup);
        // A negative scale and a delta that is not a number are refused, so neither reaches the
        // clock.
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => _fixture.Host.Step(float.NaN));
    }

    [Fact]
    public void Input_events_last_one_frame_and_held_state_carries_over()
    {
        var source = new ScriptedInput();
        _fixture.Host.AddSystem(source);

        // The button stays down while the key goes down and up within one frame, so both kinds of
        // change are seen side by side.
        source.Next = feed =>
        {
            feed.PressMouseButton(0);
            feed.PressKey(KeyCode.Escape);
            feed.ReleaseKey(KeyCode.Escape);
            feed.AddText("hé");
            feed.MousePosition = new(10f, 20f);
        };
        _fixture.AdvanceFrames(1);
        Assert.Equal((true, true, false), (Input.Input.GetMouseButtonDown(0), Input.Input.GetMouseButton(0), Input.Input.GetMouseButtonUp(0)));
        // A tap shorter than a frame is not lost: down and up are both reported, though the key no
        // longer counts as held.
        Assert.Equal((true, false, true), (Input.Input.GetKeyDown(KeyCode.Escape), Input.Input.GetKey(KeyCode.Escape), Input.Input.GetKeyUp(KeyCode.Escape)));
        Assert.Equal("hé", Input.Input.InputString);

        // Nothing is fed in this frame. The down events and the text are gone, while the held
        // button and the pointer position stay.
        _fixture.AdvanceFrames(1);
        Assert.Equal((false, true), (Input.Input.GetMouseButtonDown(0), Input.Input.GetMouseButton(0)));
        Assert.False(Input.Input.GetKeyDown(KeyCode.Escape));
        Assert.Equal(string.Empty, Input.Input.InputString);
        Assert.Equal(new(10f, 20f), Input.Input.MousePosition);

        source.Next = feed => feed.ReleaseMouseButton(0);
        _fixture.AdvanceFrames(1);
        Assert.Equal((false, true), (Input.Input.GetMouseButton(0), Input.Input.GetMouseButtonUp(0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.Input.GetMouseButton(8));
    }

    [Fact]
    public void Only_one_host_runs_at_a_time_and_an_unknown_system_is_refused()
    {
        Assert.Same(_fixture.Host, GameHost.Current);
        // The fixture's host is still running, so a second one is refused in its constructor.
        Assert.Throws<InvalidOperationException>(() => new GameHost(new GameHostOptions()));
        // A plain object implements none of the interfaces the host calls, so adding it would have
        // no effect.
        Assert.Throws<ArgumentException>(() => _fixture.Host.AddSystem(new object()));
    }

    [Fact]
    public void A_system_added_by_a_frame_callback_joins_the_same_walk()
    {
        var late = new Probe(_journal);
        // The registrar adds the probe from inside OnFrame, while the host is walking its systems;
        // the walk must survive the change.
        _fixture.Host.AddSystem(new Registrar(_fixture.Host, late));

        _fixture.AdvanceFrames(1);

        // AfterInput is the first stage of the frame. With one frame run, the probe can have
        // recorded it only by joining the stage during which it was added.
        Assert.Contains("AfterInput", _journal);
        Assert.Empty(_fixture.Errors);
    }

    private sealed class Registrar(GameHost host, object system) : IFrameSystem
    {
        private bool _added;

        public void OnFrame(FrameStage stage)
        {
            if (!_added)
            {
                // OnFrame is called for each stage, so the flag keeps the probe from being added
                // again.
                _added = true;
                host.AddSystem(system);
            }
        }
    }

    /// <summary>
    /// Plays all four system roles at once, so a single registration records where in the frame
    /// each of them is called.
    /// </summary>
    private sealed class Probe(List<string> journal) : IInputSource, IFrameSystem, IFixedStepSystem, IDrawSystem
    {
        public void ReadInput(InputFeed feed) => journal.Add("input");

        public void OnFrame(FrameStage stage) => journal.Add(stage.ToString());

        // Code run in a fixed step reads the step, not the frame's delta, from Time.DeltaTime.
        public void FixedStep(float dt) => journal.Add(Time.DeltaTime == dt ? "fixed step" : $"fixed step saw a delta of {Time.DeltaTime}");

        public void Draw() => journal.Add("draw");
    }

    private sealed class ScriptedInput : IInputSource
    {
        public Action<InputFeed>? Next { get; set; }

        public void ReadInput(InputFeed feed)
        {
            Next?.Invoke(feed);
            // Each script is used for one frame; later frames feed nothing until Next is set
            // again.
            Next = null;
        }
    }

    private sealed class StageBehaviour : Behaviour
    {
        /// <summary>
        /// Null until the test sets it; callbacks before that record nothing.
        /// </summary>
        public List<string>? Journal { get; set; }

        protected override void Update() => Journal?.Add("Update");

        protected override void FixedUpdate() => Journal?.Add("FixedUpdate");

        protected override void LateUpdate() => Journal?.Add("LateUpdate");
    }

    private sealed class DestroyProbe : Behaviour
    {
        private List<string>? _journal;

        /// <summary>
        /// Returns the object that carries the component, so the result can go straight to Destroy.
        /// </summary>
        public GameObject Journaled(List<string> journal)
        {
            _journal = journal;
            return GameObject;
        }

        protected override void OnDestroy() => _journal?.Add("OnDestroy");
    }
}
