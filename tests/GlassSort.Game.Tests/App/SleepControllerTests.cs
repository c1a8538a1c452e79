/*
 * Simulates trips to the background and checks when SleepController sends the player back to the
 * menu. Setup joins a controller, an app controller that passes on the device's state reports, and
 * a clock moved by hand, so hours pass without waiting. A test loads a scene, reports background,
 * advances the clock, reports foreground, and steps a frame before reading the active scene. The
 * time away can also count from the engine's own pause.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;
using GlassSort.Game.Native.App;
using GlassSort.Game.Tests.Native;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.App;

public sealed class SleepControllerTests
{
    private static readonly DateTimeOffset Start = new(2026, 12, 25, 8, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Columns are the scene opened, whether the tutorial was finished, the seconds away and the
    /// scene expected afterwards. The stay must exceed the limit: 600 s keeps the level, 601 s
    /// leaves it.
    /// </summary>
    public static TheoryData<ProjectScenes, bool, int, ProjectScenes> Stays => new()
    {
        // With "main_menu_timeout" absent the stay allowed is 600 s.
        { ProjectScenes.Game, false, 601, ProjectScenes.Menu },
        { ProjectScenes.Game, false, 540, ProjectScenes.Game },
        { ProjectScenes.Game, false, 600, ProjectScenes.Game },
        // The menu is never reloaded, however long the game was away.
        { ProjectScenes.Menu, true, 3600, ProjectScenes.Menu },
        // A first-time tutorial is kept; a replayed one is left like a level.
        { ProjectScenes.Tutorial, false, 3600, ProjectScenes.Tutorial },
        { ProjectScenes.Tutorial, true, 601, ProjectScenes.Menu },
    };

    [Theory]
    [MemberData(nameof(Stays))]
    public void A_long_stay_in_the_background_returns_to_the_menu_only_from_scenes_that_may_be_left(
        ProjectScenes scene, bool tutorialFinished, int secondsAway, ProjectScenes expected)
    {
        using var services = new ServicesFixture();
        var (sleep, app, clock) = Setup(services);
        ProjectController.UserProfileManager.GameSettings.IsTutorialFinished = tutorialFinished;
        SceneHelper.LoadScene(scene);
        // The scene must be active before the background report, as the decision depends on where
        // the player is.
        services.Step();

        app.OnAppStateChanged(KipoAppState.background);
        clock.Advance(TimeSpan.FromSeconds(secondsAway));
        app.OnAppStateChanged(KipoAppState.foreground);
        services.Step();

        Assert.Equal((int)expected, SceneManager.ActiveScene.BuildIndex);
        // Nothing else uses the controller after Setup; this keeps it reachable until the checks
        // are done.
        GC.KeepAlive(sleep);
    }

    [Fact]
    public void A_device_report_too_close_to_the_return_is_measured_from_the_engine_pause_and_repeats_change_nothing()
    {
        using var services = new ServicesFixture();
        var (sleep, app, clock) = Setup(services);
        SceneHelper.LoadScene(ProjectScenes.Game);
        services.Step();

        // The engine paused long ago; the device only reported the background a second before the return.
        services.Host.Host.SetPaused(true);
        // Measured from the pause, the time away is 660 + 1 = 661 s, above 600. Measured from the
        // device's report it would be 1 s and the level would stay.
        clock.Advance(TimeSpan.FromMinutes(11));
        app.OnAppStateChanged(KipoAppState.background);
        clock.Advance(TimeSpan.FromSeconds(1));
        // A repeated background report must not disturb the measured start of the stay.
        app.OnAppStateChanged(KipoAppState.background);
        app.OnAppStateChanged(KipoAppState.foreground);
        services.Step();
        Assert.Equal((int)ProjectScenes.Menu, SceneManager.ActiveScene.BuildIndex);

        // A second foreground report without a background between is not a return.
        SceneHelper.LoadScene(ProjectScenes.Game);
        services.Step();
        // An hour is well past the limit, so staying in Game can only mean that the lone
        // foreground report was ignored.
        clock.Advance(TimeSpan.FromHours(1));
        app.OnAppStateChanged(KipoAppState.foreground);
        services.Step();
        Assert.Equal((int)ProjectScenes.Game, SceneManager.ActiveScene.BuildIndex);
    }

    private static (SleepController Sleep, KipoAppController App, ManualClock Clock) Setup(ServicesFixture services)
    {
        foreach (var scene in new[] { ProjectScenes.Menu, ProjectScenes.Game, ProjectScenes.Tutorial })
        {
            // The builders are empty because only the active scene's index is checked.
            SceneManager.Register((int)scene, scene.ToString(), _ => { });
        }

        var clock = new ManualClock(Start);
        var app = new KipoAppController();
        var sleep = new GameObject("Sleep").AddComponent<SleepController>();
        // The tests load scenes after this, and the controller has to outlive them to hear the
        // app's reports.
        EngineObject.DontDestroyOnLoad(sleep.GameObject);
        sleep.Clock = clock;
        // With the config not loaded there is no timeout value to read, so the 600 s default
        // applies.
        sleep.Init(new FakeConfigController { Loaded = false }, app);
        services.Step();
        return (sleep, app, clock);
    }
}
