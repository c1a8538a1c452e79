/*
 * Tests the restart button and the question it asks first. Cancelling must leave board, saved
 * level and counter as they were, and confirming must load the level again and count the restart.
 * A press during a ball's flight must not open the question. Load is called without a level, so
 * the tests play the board of the level order itself.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Screens.AreYouSure;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

public sealed class RestartTests
{
    [Fact]
    public void Cancelling_the_restart_question_gives_the_board_back_and_keeps_the_saved_level()
    {
        using var game = new GameSceneFixture().Load();
        game.Move(0, 3);
        // The saved level is kept as text, so a change made later to the same object would still
        // show up in the comparison.
        var saved = game.Profile.LevelSettings.LevelData!.ToEngineJson();
        var contents = game.Contents;

        game.Installer.OnRestartButtonClicked();
        game.Step(30);
        Assert.True(GameplayController.IsInputLocked, "the board should wait while the question is open");
        Press("Cancel", game);

        Assert.False(GameplayController.IsInputLocked, "cancel should give the board back");
        Assert.Equal(contents, game.Contents);
        Assert.Equal(saved, game.Profile.LevelSettings.LevelData!.ToEngineJson());
        Assert.Equal(0, GameCounter.RestartCount);
    }

    [Fact]
    public void Confirming_the_restart_starts_the_level_afresh_and_counts_it()
    {
        using var game = new GameSceneFixture().Load();
        // Contents builds new arrays on each call, so the move below does not alter this copy of
        // the starting board.
        var fresh = game.Contents;
        game.Move(0, 3);
        var installer = game.Installer;

        game.Installer.OnRestartButtonClicked();
        game.Step(30);
        Press("Restart", game);
        // The old installer can still be found for a while, so the wait asks for a different one
        // whose board has been built.
        game.Services.StepUntil(() => EngineObject.FindObjectOfType<GameplayInstaller>() is { } next && next != installer && next.GameplayController.Zones.Count > 0, "the level should load again");

        var next = EngineObject.FindObjectOfType<GameplayInstaller>()!;
        Assert.Equal(fresh, next.GameplayController.Zones.Select(zone => zone.Elements.Select(e => e.Id).ToArray()).ToArray());
        Assert.Equal(1, GameCounter.RestartCount);
        // The restart does not reset the move counter: the one move made before it is still
        // counted, and the event reports the same number.
        Assert.Equal(1, GameCounter.MovesCount);
        Assert.Contains(game.Services.Events, e => e.Name == "g_restart_use" && e.Payload.Contains("\"moves\":1", StringComparison.Ordinal));
        Assert.Null(ProjectController.UserProfileManager.LevelSettings.LevelData);
    }

    [Fact]
    public void A_restart_tap_while_a_ball_flies_is_ignored()
    {
        using var game = new GameSceneFixture().Load();
        // Taps by hand instead of using Move, which would wait for the landing and leave no flight
        // to press into.
        game.Tap(0);
        game.Step(2);
        game.Tap(3);

        game.Installer.OnRestartButtonClicked();
        game.Step(30);

        Assert.Null(EngineObject.FindObjectOfType<AreYouSurePopupView>());
        Assert.False(GameplayController.IsInputLocked, "the board should be open once the ball has landed");
    }

    private static void Press(string name, GameSceneFixture game)
    {
        var view = EngineObject.FindObjectOfType<AreYouSurePopupView>(includeInactive: true)!;
        view.Transform.Find("Content/Panel/" + name)!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        game.Step(30);
    }
}
