/*
 * Checks the order and timing of lifecycle hooks as objects are created, switched on and off,
 * destroyed, paused and quit. The tests attach LifecycleRecorder components, advance frames
 * through the fixture and compare the recorder's static journal with the expected calls. Several
 * tests clear the journal midway, so that only the hooks caused by the step under test remain.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using GlassSort.Engine.Timing;
using Xunit;

namespace GlassSort.Engine.Tests.SceneGraph;

public sealed class LifecycleTests : IDisposable
{
    private readonly HostFixture _fixture = new();

    public LifecycleTests()
    {
        // The journal is static and would otherwise still hold the entries of the test before.
        LifecycleRecorder.Journal.Clear();

        // One fixed step per frame keeps the journals easy to read.
        Time.FixedDeltaTime = HostFixture.DefaultDelta;
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_component_on_an_active_object_wakes_at_once_and_starts_before_its_first_update()
    {
        var go = new GameObject("a");
        go.AddComponent<LifecycleRecorder>();
        // Checked before any frame runs: both hooks are called within AddComponent, while Start
        // waits for the loop.
        Assert.Equal(["Awake", "OnEnable"], LifecycleRecorder.For("a"));

        _fixture.AdvanceFrames(2);

        // Start appears once, in the first frame only. In this loop FixedUpdate comes after
        // Update, so code in Update sees the state left by the fixed step of the frame before.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "FixedUpdate", "LateUpdate", "Update", "FixedUpdate", "LateUpdate"],
            LifecycleRecorder.For("a"));
    }

    [Fact]
    public void A_component_on_an_inactive_object_waits_until_the_object_becomes_active()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        // The child's own active flag is untouched; the inactive parent alone holds back Awake,
        // even while a frame runs.
        child.AddComponent<LifecycleRecorder>();
        _fixture.AdvanceFrames(1);
        Assert.Empty(LifecycleRecorder.Journal);

        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], LifecycleRecorder.For("child"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them_without_waking_again()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var recorder = child.AddComponent<LifecycleRecorder>();
        // Gets Awake, OnEnable and Start out of the way, so their absence from the final list
        // means that they did not run a second time.
        _fixture.AdvanceFrames(1);
        LifecycleRecorder.Journal.Clear();

        parent.SetActive(false);
        Assert.False(recorder.IsActiveAndEnabled, "a behaviour under an inactive parent is not active and enabled");
        // This frame runs while the parent is inactive and must add nothing between OnDisable and
        // OnEnable.
        _fixture.AdvanceFrames(1);
        parent.SetActive(true);
        _fixture.AdvanceFrames(1);

        Assert.Equal(["OnDisable", "OnEnable", "Update", "FixedUpdate", "LateUpdate"], LifecycleRecorder.For("child"));
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_updates_and_starts_only_when_first_enabled()
    {
        var go = new GameObject("a");
        var recorder = go.AddComponent<LifecycleRecorder>();
        // Disabled before the first frame, so Start is still owed. It runs after the second
        // OnEnable, just before the first Update.
        recorder.Enabled = false;
        _fixture.AdvanceFrames(2);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], LifecycleRecorder.For("a"));

        recorder.Enabled = true;
        _fixture.AdvanceFrames(1);
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "FixedUpdate", "LateUpdate"], LifecycleRecorder.For("a"));
    }

    [Fact]
    public void Destroy_counts_as_absent_at_once_and_tears_down_the_tree_at_the_end_of_the_frame()
    {
        var parent = new GameObject("parent");
        parent.AddComponent<LifecycleRecorder>();
        var child = new GameObject("child", parent.Transform);
        var childRecorder = child.AddComponent<LifecycleRecorder>();
        _fixture.AdvanceFrames(1);
        LifecycleRecorder.Journal.Clear();

        EngineObject.Destroy(parent);

        Assert.False(parent.IsAlive);
        Assert.False(childRecorder.IsAlive, "children die with their parent");
        Assert.Null(GameObject.Find("child"));
        Assert.Null(EngineObject.FindObjectOfType<LifecycleRecorder>(includeInactive: true));
        // Lookups already treat the tree as gone, but no hook has run yet; teardown waits for the
        // frame below.
        Assert.Empty(LifecycleRecorder.Journal);

        _fixture.AdvanceFrames(1);
        // Teardown makes two passes, parent before child in each: OnDisable for the whole tree,
        // then OnDestroy. So no OnDestroy runs while another part of the tree is still enabled.
        Assert.Equal(["parent:OnDisable", "child:OnDisable", "parent:OnDestroy", "child:OnDestroy"], LifecycleRecorder.Journal);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_and_skips_the_rest_of_the_frame()
    {
        var go = new GameObject("a");
        var recorder = go.AddComponent<LifecycleRecorder>();
        _fixture.AdvanceFrames(1);
        LifecycleRecorder.Journal.Clear();

        EngineObject.Destroy(recorder);
        Assert.Null(go.GetComponent<LifecycleRecorder>());
        _fixture.AdvanceFrames(2);

        // No Update or LateUpdate is listed, although Destroy was called before the frame began: a
        // component marked for destruction gets only its teardown hooks.
        Assert.Equal(["OnDisable", "OnDestroy"], LifecycleRecorder.For("a"));
        Assert.True(go.IsAlive, "destroying a component keeps its object");
    }

    [Fact]
    public void A_delayed_destroy_waits_for_scaled_time()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        // Set after Destroy was called and still slows the countdown, so the delay follows scaled
        // time as it passes. Each frame adds 0.1 × 0.5 = 0.05 s, and the tenth reaches 0.5 s.
        Time.TimeScale = 0.5f;

        _fixture.AdvanceFrames(9, 0.1f);
        Assert.True(go.IsAlive, "0.45 s of scaled time is short of the delay");
        _fixture.AdvanceFrames(1, 0.1f);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_others_still_run()
    {
        var thrower = new GameObject("thrower").AddComponent<ThrowingBehaviour>();
        new GameObject("a").AddComponent<LifecycleRecorder>();
        _fixture.AdvanceFrames(2);

        // One error for each of the two frames: a behaviour that throws stays enabled and is
        // called again in the next frame.
        Assert.Equal(2, _fixture.Errors.Count(e => e.Text.Contains("update failed", StringComparison.Ordinal)));
        Assert.Equal(2, LifecycleRecorder.For("a").Count(h => h == "Update"));
        Assert.True(thrower.IsAlive);
    }

    [Fact]
    public void Only_live_behaviours_hear_pause_and_quit()
    {
        new GameObject("on").AddComponent<LifecycleRecorder>();
        // Disabled straight after it woke, so it has had Awake and OnEnable but must not hear what
        // follows.
        new GameObject("off").AddComponent<LifecycleRecorder>().Enabled = false;
        var quitting = 0;
        _fixture.Host.Quitting += () => quitting++;

        _fixture.Host.SetPaused(true);
        _fixture.Host.Quit();
        // The second call must have no effect: the Quitting event is raised once and the "on"
        // recorder logs a single "Quit".
        _fixture.Host.Quit();

        // Start is missing because no frame has run; pause and quit reach a behaviour that has
        // woken but not started.
        Assert.Equal(["Awake", "OnEnable", "Pause(True)", "Quit"], LifecycleRecorder.For("on"));
        Assert.DoesNotContain("Quit", LifecycleRecorder.For("off"));
        Assert.Equal(1, quitting);
        Assert.True(_fixture.Host.QuitRequested);
    }

    private sealed class ThrowingBehaviour : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }
}
