/*
 * Exercises the popup that opens when a hint finds no useful move. The tests start from the Stuck
 * board, open the popup through OpenPopup and leave it in different ways: by an extra glass, a
 * restart or the back key. They then check that the board takes input again or that the level has
 * been loaded anew.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Screens.AddGlass;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

public sealed class NoMovesPopupTests
{
    // Two full mixed glasses and one with room whose top matches nothing: no useful move.
    private static readonly int[][] Stuck = [[0, 1, 0, 1], [1, 0, 1, 0], [2, 2, 3]];

    [Fact]
    public void With_no_move_left_the_popup_adds_a_glass_and_gives_the_board_back()
    {
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, Stuck));

        OpenPopup(game);
        Press(game, "AddGlass");

        Assert.Equal(4, game.Zones.Count);
        Assert.Equal(0, game.Installer.AddGlassBooster.Count);
        Assert.False(GameplayController.IsInputLocked, "the board should be playable again with its new glass");
        Assert.False(PopupShown(), "the popup should have closed");
    }

    [Fact]
    public void Restart_from_the_popup_counts_the_restart_and_starts_the_level_of_the_order_afresh()
    {
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, Stuck));
        // The old installer is kept so that the wait below can tell the reloaded scene from this
        // one; otherwise it could end on the old board.
        var installer = game.Installer;

        OpenPopup(game);
        Press(game, "Restart");
        game.Services.StepUntil(() => EngineObject.FindObjectOfType<GameplayInstaller>() is { } next && next != installer && next.GameplayController.Zones.Count > 0, "the level should start again");

        // The expected board is the one of level order 0, not the planted Stuck board, so the
        // restart must drop the saved level.
        var fresh = ProjectController.LevelsManager.GetLevelData(0)!;
        var next = EngineObject.FindObjectOfType<GameplayInstaller>()!;
        Assert.Equal(fresh.Zones.Select(zone => zone.Elements).ToArray(), next.GameplayController.Zones.Select(zone => zone.Elements.Select(e => e.Id).ToList()).ToArray());
        Assert.Equal(1, GameCounter.RestartCount);
        Assert.Contains(game.Services.Events, e => e.Name == "g_restart_use");
    }

    [Fact]
    public void At_the_glass_limit_only_restart_is_offered_and_the_back_key_gives_the_board_back()
    {
        // Seventeen finished glasses bring the stuck board to the limit of twenty.
        int[][] full = [.. Stuck, .. Enumerable.Repeat(new[] { 4, 4, 4, 4 }, 17)];
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, full));

        OpenPopup(game);
        // The stock still holds one glass here, so the limit is what disables the button.
        Assert.False(Button("AddGlass").Interactable, "a board at the glass limit should not offer another glass");
        EngineObject.FindObjectOfType<GlassSort.Game.Ui.WindowsManager.WindowsManager>()!.Back(null);
        game.Step(30);

        Assert.False(GameplayController.IsInputLocked, "closing the popup should give the board back");
        Assert.Equal(20, game.Zones.Count);
    }

    /// <summary>
    /// Call it once per game, because it expects the GameOver count to be exactly 1.
    /// </summary>
    private static void OpenPopup(GameSceneFixture game)
    {
        game.Controller.OnHintButtonClicked();
        game.Step(30);
        Assert.Equal(1, game.GameOvers);
        Assert.True(PopupShown(), "the no-moves popup should open");
    }

    private static void Press(GameSceneFixture game, string name)
    {
        Button(name).OnClick.Invoke();
        // The frames let the popup close, and Settle then waits for the new glass to stop holding
        // the input.
        game.Step(30);
        game.Settle();
    }

    /// <summary>
    /// The name is a child of Content/Panel in the popup; a wrong one ends in a null reference and
    /// fails the test.
    /// </summary>
    private static Button Button(string name) =>
        EngineObject.FindObjectOfType<AddGlassWindowView>(includeInactive: true)!.Transform.Find("Content/Panel/" + name)!.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// An active view whose CanvasGroup has faded to 0 counts as closed, and a view without a
    /// CanvasGroup counts as shown when active.
    /// </summary>
    private static bool PopupShown() =>
        EngineObject.FindObjectOfType<AddGlassWindowView>(includeInactive: true) is { } view && view.GameObject.ActiveInHierarchy && view.GetComponent<CanvasGroup>() is not { Alpha: <= 0f };
}
