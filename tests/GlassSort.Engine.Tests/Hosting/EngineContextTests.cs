/*
 * Checks that engine state held in static classes does not leak from one host's run into the next.
 * The tests change that state, end or start a run through a HostFixture, and look at what the
 * following run sees. Snapshot gathers the state into one string so that two runs can be compared
 * at once. Screen size and scene registrations made before a host are the exception: they count as
 * set-up and are kept.
 */
using System.Numerics;
using GlassSort.Engine.Automation;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Physics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.Scheduling;
using GlassSort.Engine.Timing;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using Xunit;
using PhysicsFacade = GlassSort.Engine.Physics.Physics;

namespace GlassSort.Engine.Tests.Hosting;

public sealed class EngineContextTests
{
    [Fact]
    public void Two_hosts_in_a_row_start_from_the_same_state_whatever_the_first_left_behind()
    {
        string first;
        using (var fixture = new HostFixture(new GameHostOptions { Seed = 3 }))
        {
            first = Snapshot();
            // From here on the run is left as untidy as possible: changed settings, a loaded
            // scene, a probe, and calls that are 60 seconds away and so still waiting when the run
            // ends.
            PhysicsFacade.Gravity = new Vector3(0f, -1f, 0f);
            Time.TimeScale = 0.25f;
            Time.FixedDeltaTime = 0.5f;
            Screen.SetSize(300, 200, 400f);
            Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
            EventSystem.WorldPressHandler = null;
            SceneManager.Register(0, "Left", _ => new GameObject("left over"));
            SceneManager.LoadScene("Left");
            StateProbes.Register("left", () => 1);
            Tweens.DelayedCall(60f, () => { });
            Scheduler.RunAfterRealtime(60f, () => { });
            _ = EngineRandom.Value;
            fixture.AdvanceFrames(3);
            // Posted after the last frame, so it is still queued when the fixture is disposed. If
            // the queue survived, the next run would execute it and report the exception.
            MainThread.Post(() => throw new InvalidOperationException("work of an ended run ran in the next one"));
        }

        using var second = new HostFixture(new GameHostOptions { Seed = 3 });
        // Compared before the second run advances, because the snapshot contains the frame count
        // and the time.
        Assert.Equal(first, Snapshot());
        // One frame gives leftover work the chance to run; its exception would show up in Errors.
        second.AdvanceFrames(1);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void Objects_and_work_of_an_ended_run_stay_out_of_the_next()
    {
        GameObject kept;
        var delivered = false;
        using (new HostFixture())
        {
            kept = new GameObject("kept");
            // Protects the object from a scene change but must not carry it over the end of a run.
            EngineObject.DontDestroyOnLoad(kept);
            // The run ends right after this, so the worker may finish when its own run is already
            // gone.
            Scheduler.RunOnWorker(_ => 1, _ => delivered = true);
        }

        using var next = new HostFixture();
        // Lets queued work drain, then runs 30 more frames in case the worker finishes after the
        // queue first looked empty.
        next.AdvanceUntil(() => MainThread.PendingCount == 0, 60);
        next.AdvanceFrames(30);
        Assert.False(kept.IsAlive, "an object of the ended run should be dead");
        Assert.DoesNotContain(kept, EngineWorld.Roots);
        Assert.False(delivered, "a worker's result should not reach a later run");
    }

    [Fact]
    public void Set_up_chosen_before_a_host_configures_its_run_and_nothing_else_carries_over()
    {
        // The screen and the scene registration must reach the run; the gravity, time scale and
        // object set below must be gone once the host exists.
        Screen.SetSize(300, 200, 160f);
        SceneManager.Register(3, "Chosen", _ => { });
        PhysicsFacade.Gravity = Vector3.Zero;
        Time.TimeScale = 0.5f;
        new GameObject("made before the host");

        using var fixture = new HostFixture();

        Assert.Equal((300, 200, 160f), (Screen.Width, Screen.Height, Screen.Dpi));
        Assert.True(SceneManager.IsRegistered("Chosen"));
        Assert.Equal((PhysicsWorld.DefaultGravity, 1f, 0), (PhysicsFacade.Gravity, Time.TimeScale, EngineWorld.Roots.Count));
    }

    /// <summary>
    /// Reads the state as one comparable string. It also draws a random number, so two snapshots
    /// agree only if both runs have the same seed and have drawn equally often, and taking one
    /// moves the generator on.
    /// </summary>
    private static string Snapshot() => string.Join(
        "; ",
        PhysicsFacade.Gravity,
        Time.TimeScale,
        Time.FixedDeltaTime,
        Time.FrameCount,
        Time.CurrentTime,
        EngineRandom.Range(0, int.MaxValue),
        (Screen.Width, Screen.Height, Screen.Dpi),
        Application.InternetReachabilityOverride,
        EventSystem.WorldPressHandler is null,
        SceneManager.ActiveScene,
        SceneManager.IsRegistered("Left"),
        string.Join(",", StateProbes.Names),
        Tweens.ActiveCount,
        EngineWorld.Roots.Count,
        MainThread.PendingCount);
}
