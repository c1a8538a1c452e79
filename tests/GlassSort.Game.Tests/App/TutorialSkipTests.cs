/*
 * Follows the player into and out of the tutorial. The settings hold the state that decides the
 * route: whether the tutorial was started, whether it was finished, and which scene it was opened
 * from. The first test presses the skip button in the real tutorial scene and checks destination,
 * analytics and saved state; the second calls LevelStart with the tutorial unfinished and then
 * finished.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;
using GlassSort.Game.Scenes.Tutorial;
using GlassSort.Game.Screens.Tutorial;
using GlassSort.Game.Ui.Controls;
using Xunit;

namespace GlassSort.Game.Tests.App;

public sealed class TutorialSkipTests
{
    [Theory]
    // A new player sent from the menu's play: the tutorial ends for good and the level follows.
    [InlineData(true, false, ProjectScenes.Game, ProjectScenes.Game, true)]
    // How to play from the game's settings, the tutorial long done: back to the level, nothing sent.
    [InlineData(true, true, ProjectScenes.Game, ProjectScenes.Game, false)]
    // How to play from the menu's settings before any level: back to the menu, the first-time tutorial still due.
    [InlineData(false, false, ProjectScenes.Menu, ProjectScenes.Menu, false)]
    public void Skipping_returns_where_the_tutorial_was_opened_from_and_ends_only_the_first_time_tutorial(
        bool started, bool finished, ProjectScenes openedFrom, ProjectScenes expected, bool skipSent)
    {
        using var services = new ServicesFixture();
        TutorialScene.Register();
        SceneManager.Register((int)ProjectScenes.Menu, "Menu", _ => { });
        SceneManager.Register((int)ProjectScenes.Game, "Game", _ => { });
        var settings = ProjectController.UserProfileManager.GameSettings;
        // The three settings go in before the scene loads, so the tutorial sees them from its
        // start.
        settings.IsTutorialStart = started;
        settings.IsTutorialFinished = finished;
        settings.SceneFromStartTutorial = openedFrom;

        SceneHelper.LoadScene(ProjectScenes.Tutorial);
        // The window is not there right after the load, so frames run until it is found active and
        // enabled; otherwise the wait fails with the collected errors.
        services.StepUntil(() => EngineObject.FindObjectOfType<TutorialWindowView>() is { IsActiveAndEnabled: true }, "the tutorial window should open");
        // Calling the click event directly needs no pointer input or layout.
        EngineObject.FindObjectOfType<TutorialWindowView>()!.GetComponentInChildren<KipoButton>()!.Button.OnClick.Invoke();
        services.Step();

        Assert.Equal(expected, SceneHelper.CurrentScene);
        Assert.Equal(skipSent, services.Events.Any(e => e.Name == Constants.Analytics.TutorialSkip));
        // Skipping may set the finished flag but never clear it: it is true if it was set before
        // or this skip ended the first-time tutorial, and stays false in the third row.
        Assert.Equal(finished || skipSent, settings.IsTutorialFinished);
    }

    [Fact]
    public void Play_for_a_player_who_only_looked_at_how_to_play_still_runs_the_first_time_tutorial()
    {
        using var services = new ServicesFixture();
        SceneManager.Register((int)ProjectScenes.Tutorial, "Tutorial", _ => { });
        SceneManager.Register((int)ProjectScenes.Game, "Game", _ => { });
        var settings = ProjectController.UserProfileManager.GameSettings;

        // The finished flag is untouched in the fresh settings, so play leads to the tutorial,
        // with Game remembered as the scene to go to afterwards.
        LevelStart.LoadGameScene();

        Assert.Equal(ProjectScenes.Tutorial, SceneHelper.CurrentScene);
        Assert.Equal(ProjectScenes.Game, settings.SceneFromStartTutorial);
        Assert.True(settings.IsTutorialStart, "the tutorial start should be remembered");
        Assert.Contains(services.Events, e => e.Name == Constants.Analytics.GameTutorialAction && e.Payload == "{\"placement\":\"install\"}");

        // With only this flag changed, the same call now goes straight to the level.
        settings.IsTutorialFinished = true;
        LevelStart.LoadGameScene();
        Assert.Equal(ProjectScenes.Game, SceneHelper.CurrentScene);
    }
}
