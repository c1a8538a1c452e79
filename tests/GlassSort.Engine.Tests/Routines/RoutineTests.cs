/*
 * Checks when coroutines start, wait, resume and end, by running the engine loop frame by frame
 * without real delays. Each test starts iterators on a Runner behaviour, moves time on through the
 * fixture, and compares the journal with an exact list, so both the entries and their order
 * matter. Routines and the Runner's update hooks write to the same journal, which shows at what
 * stage of a frame a routine resumes. xUnit builds a new instance of the class for each test case,
 * so the journal starts empty every time.
 */
using System.Collections;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using GlassSort.Engine.Timing;
using Xunit;

namespace GlassSort.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the fixture exists before the runner's object
    /// is created; keep this order.
    /// </summary>
    private readonly HostFixture _fixture = new();
    private readonly Runner _runner = new GameObject("runner").AddComponent<Runner>();
    private readonly List<string> _journal = [];

    public void Dispose() => _fixture.Dispose();

    public static TheoryData<string, int> WaitsUnderHalfTimeScale => new()
    {
        // Frames of 0.1 s at time scale 0.5: one second of scaled time takes 20 frames, of real time 10.
        { "scaled", 20 },
        { "realtime", 10 },
    };

    [Theory]
    [MemberData(nameof(WaitsUnderHalfTimeScale))]
    public void Waits_count_scaled_or_real_time(string clock, int framesToResume)
    {
        Time.TimeScale = 0.5f;
        object wait = clock == "scaled" ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f);
        _runner.StartCoroutine(Mark(wait, "resumed"));

        // Stops one frame short of the wait: 19 scaled frames give 19 × 0.1 × 0.5 = 0.95 s, and 9
        // real-time frames give 0.9 s. The next frame reaches 1 s in both cases, so a wait that
        // ends a frame early or late fails.
        _fixture.AdvanceFrames(framesToResume - 1, 0.1f);
        Assert.Empty(_journal);
        _fixture.AdvanceFrames(1, 0.1f);
        Assert.Equal(["resumed"], _journal);
    }

    [Fact]
    public void Scaled_waits_stand_still_while_time_is_frozen_and_real_time_waits_do_not()
    {
        Time.TimeScale = 0f;
        _runner.StartCoroutine(Mark(new WaitForSeconds(0.5f), "scaled"));
        _runner.StartCoroutine(Mark(new WaitForSecondsRealtime(0.5f), "real"));

        // Sixty frames add 6 s of real time, well past the 0.5 s wait, but 60 × 0.1 × 0 = 0 s of
        // scaled time.
        _fixture.AdvanceFrames(60, 0.1f);

        Assert.Equal(["real"], _journal);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_yield_and_resumes_once_per_frame_after_update()
    {
        _runner.StartCoroutine(Counting());
        // No frame has run yet, so this entry can only come from inside StartCoroutine.
        Assert.Equal(["step 0"], _journal);

        _fixture.AdvanceFrames(2);

        Assert.Equal(["step 0", "update", "step 1", "update", "step 2"], _journal);

        IEnumerator Counting()
        {
            for (var i = 0; ; i++)
            {
                _journal.Add($"step {i}");
                // Set only after the step is logged, so "update" first shows up in the next frame.
                // There it comes before "step 1", which proves that the routine resumes after
                // Update.
                _runner.OnUpdate = () => _journal.Add("update");
                yield return null;
            }
        }
    }

    [Fact]
    public void Nested_routines_run_in_place_and_a_routine_can_wait_for_another()
    {
        // Started before Outer and already counting down while Outer is busy with Nested; Outer
        // later waits on this handle.
        var inner = _runner.StartCoroutine(Mark(new WaitForSeconds(0.25f), "inner"));
        _runner.StartCoroutine(Outer());

        _fixture.AdvanceUntil(() => _journal.Contains("outer done"));

        Assert.Equal(["nested start", "nested end", "inner", "outer done"], _journal);

        IEnumerator Outer()
        {
            // Yielding a bare iterator runs it as part of this routine: "nested start" is logged
            // without a frame passing, and Outer goes on only after "nested end".
            yield return Nested();
            // Yielding a handle starts nothing new; it holds Outer until the routine that is
            // already running has finished.
            yield return inner;
            _journal.Add("outer done");
        }

        IEnumerator Nested()
        {
            _journal.Add("nested start");
            yield return null;
            _journal.Add("nested end");
        }
    }

    [Fact]
    public void Wait_until_and_end_of_frame_resume_at_their_stages()
    {
        var open = false;
        _runner.StartCoroutine(Mark(new WaitUntil(() => open), "until"));
        _runner.StartCoroutine(Mark(new WaitForEndOfFrame(), "end of frame"));
        _runner.OnLateUpdate = () => _journal.Add("late update");

        _fixture.AdvanceFrames(1);
        // The lambda captures the variable itself, so the waiting routine sees this change. In the
        // second frame "until" comes before "late update", while in the first "end of frame" came
        // after it.
        open = true;
        _fixture.AdvanceFrames(1);

        Assert.Equal(["late update", "end of frame", "until", "late update"], _journal);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    public void Routines_end_with_their_behaviour(string how)
    {
        var routine = _runner.StartCoroutine(Mark(new WaitForSeconds(0.1f), "resumed"));

        switch (how)
        {
            case "disable":
                _runner.Enabled = false;
                break;
            case "deactivate":
                _runner.GameObject.SetActive(false);
                break;
            case "destroy":
                EngineObject.Destroy(_runner.GameObject);
                break;
            // Stands for "stop all", but any unlisted string lands here too, so a new case needs
            // its own branch.
            default:
                _runner.StopAllCoroutines();
                break;
        }

        _fixture.AdvanceFrames(30);
        Assert.False(routine.IsRunning);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_throwing_routine_is_logged_with_its_stack_trace_and_the_loop_goes_on()
    {
        // The routine yields once before it throws, so the exception arises inside the frame loop
        // and not in the StartCoroutine call.
        var routine = _runner.StartCoroutine(Throwing());
        var survivor = _runner.StartCoroutine(Mark(null, "survivor"));

        _fixture.AdvanceFrames(3);

        var logged = Assert.Single(_fixture.Errors);
        Assert.Equal(LogType.Exception, logged.Type);
        Assert.Contains("routine broke", logged.Text, StringComparison.Ordinal);
        Assert.Contains(nameof(Throwing), logged.StackTrace, StringComparison.Ordinal);
        Assert.False(routine.IsRunning);
        Assert.Equal(["survivor"], _journal);
        Assert.False(survivor.IsRunning);

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_behaviour_logs_an_error_and_returns_a_finished_handle()
    {
        _runner.GameObject.SetActive(false);

        var routine = _runner.StartCoroutine(Mark(null, "ran"));

        // The caller gets a usable handle and not null, so it can ask IsRunning without a null
        // check.
        Assert.False(routine.IsRunning);
        Assert.Single(_fixture.Errors);
        Assert.Empty(_journal);
    }

    /// <summary>
    /// Yields the given wait once and logs the text on resuming, so an entry in the journal means
    /// that the wait has ended. A null wait resumes in the next frame.
    /// </summary>
    private IEnumerator Mark(object? wait, string text)
    {
        yield return wait;
        _journal.Add(text);
    }

    private sealed class Runner : Behaviour
    {
        public Action? OnUpdate { get; set; }

        public Action? OnLateUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();

        protected override void LateUpdate() => OnLateUpdate?.Invoke();
    }
}
