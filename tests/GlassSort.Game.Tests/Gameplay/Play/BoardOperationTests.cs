/*
 * Exercises undo, hint and add glass on small boards. Most tests load a level, act through the
 * booster or the controller, settle the animations and compare the board with what was expected.
 * The saved level in the profile is checked beside the live one, since both must agree after an
 * operation. Many tests end on the lock flags, because an operation that left the board locked
 * would block further play.
 */
using GlassSort.Engine.Rendering;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Data;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

public sealed class BoardOperationTests
{
    [Fact]
    public void Undo_with_an_empty_history_changes_nothing_and_keeps_the_stock()
    {
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, [0, 1, 0, 1], [1, 0, 1, 0], []));
        var before = game.Contents;

        game.Installer.UndoBooster.OnClick(game.Installer.UndoBooster.OnClickAction);
        game.Settle();

        // The controller is asked directly as well, because its return value tells that no move
        // was found. The booster relies on the stock staying at 2.
        Assert.False(game.Controller.OnUndoButtonClicked(), "there is no move to take back");
        Assert.Equal(before, game.Contents);
        Assert.Equal(2, game.Installer.UndoBooster.Count);
        Assert.False(GameplayController.IsInputLocked, "a refused undo should leave the board open");
        Assert.False(GameplayController.IsBoostLocked, "a refused undo should leave the boosters open");
    }

    [Fact]
    public void Undo_right_after_a_move_restores_both_glasses_and_the_snapshot_without_a_step_and_costs_one()
    {
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, [0, 1, 0, 1], [1, 0, 1, 0], []));
        var before = game.Contents;
        game.Move(0, 2);
        Assert.Equal([[0, 1, 0], [1, 0, 1, 0], [1]], game.Contents);
        // The snapshot already holds the move, so the later comparison proves that undo wrote it
        // again.
        Assert.Equal([[0, 1, 0], [1, 0, 1, 0], [1]], Saved(game));
        var steps = game.Steps.Count;

        game.Installer.UndoBooster.OnClick(game.Installer.UndoBooster.OnClickAction);
        // The contents are right before anything has settled: undo changes the glasses at once and
        // the ball's flight only catches up with them.
        Assert.Equal(before, game.Contents);
        game.Settle();

        Assert.Equal(before, game.Contents);
        Assert.Equal(before, Saved(game));
        // Undo is not reported as a step of its own.
        Assert.Equal(steps, game.Steps.Count);
        Assert.Equal(1, game.Installer.UndoBooster.Count);
        Assert.Equal(1, game.Profile.LevelSettings.LevelData!.UndoCount);
        // Exactly one event is sent. The pattern leaves the level number and time open but fixes
        // the moves at 1, the single move made before the undo.
        Assert.Matches("^\\{\"level_num\":-?\\d+,\"time_1s\":\\d+,\"moves\":1\\}$", Assert.Single(game.Services.Events, e => e.Name == "g_erase_use").Payload);
        Assert.False(GameplayController.IsInputLocked, "the board should open again once the ball is home");
        // The last element is the top ball. Its parent is checked because the list could be right
        // while the ball still hung elsewhere in the scene.
        var ball = game.Zones[0].Elements[^1];
        Assert.True(ball.Transform.Parent == game.Zones[0].Transform, "the ball should be back in its glass");
    }

    [Fact]
    public void The_hint_never_proposes_taking_back_the_last_move()
    {
        // After 0 -> 2 the first hint in board order would put the 1 straight back on glass 0.
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, [1, 1], [0, 0, 0, 0], []));
        game.Move(0, 2);

        game.Controller.OnHintButtonClicked();

        var hint = Assert.Single(game.Controller.ShownHints);
        // After the move, glasses 0 and 2 hold one 1 each and glass 1 is full. Joining the pair
        // works both ways, but 2 to 0 would take back the last move, so only 0 to 2 is left.
        Assert.Equal((0, 2), (Index(game, hint.FromZone), Index(game, hint.ToZone)));
    }

    [Fact]
    public void Pressing_hint_again_cycles_through_the_hints_and_starts_over()
    {
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, [0, 1, 0, 1], [1, 0, 1, 0], [], []));
        var shown = new List<(int From, int To)>();

        // Two full glasses and two empty ones give four hints, so the fifth press shows the first
        // again.
        for (var i = 0; i < 5; i++)
        {
            game.Controller.OnHintButtonClicked();
            var hint = game.Controller.ShownHints[^1];
            shown.Add((Index(game, hint.FromZone), Index(game, hint.ToZone)));
            // The wait lets the hint play out and release the board before the next press.
            game.StepSeconds(1.5f);
            game.Settle();
            Assert.False(GameplayController.IsInputLocked, "the board should open again after a hint");
        }

        Assert.Equal([(0, 2), (1, 2), (0, 3), (1, 3), (0, 2)], shown);
        // Showing hints moves no ball for good.
        Assert.Equal([[0, 1, 0, 1], [1, 0, 1, 0], [], []], game.Contents);
    }

    [Fact]
    public void With_no_useful_move_the_hint_locks_the_board_and_reports_the_game_over()
    {
        // Both glasses are full and there is no empty one, so no ball can go anywhere.
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, [0, 1, 0, 1], [1, 0, 1, 0]));

        game.Controller.OnHintButtonClicked();

        Assert.Empty(game.Controller.ShownHints);
        Assert.Equal(1, game.GameOvers);
        Assert.True(GameplayController.IsInputLocked, "the board should wait for the player's choice");
    }

    [Fact]
    public void Adding_a_glass_to_five_makes_two_rows_of_three_widens_the_camera_and_is_saved()
    {
        // Five glasses still fit one row, so the sixth is the one that forces two rows. The stock
        // of one is used up by it.
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, [0, 1, 0, 1], [1, 0, 1, 0], [2, 2, 3, 3], [3, 3, 2, 2], []));
        var fieldOfView = Camera.Main!.FieldOfView;

        game.Installer.AddGlassBooster.OnClick(game.Installer.AddGlassBooster.OnClickAction);
        game.Settle();

        Assert.Equal(6, game.Zones.Count);
        Assert.Equal(ZoneData.AddedGlassId, game.Zones[^1].Id);
        // Heights are rounded before grouping, so that tiny float differences do not split a row.
        var rows = game.Zones.GroupBy(zone => MathF.Round(zone.Transform.LocalPosition.Y, 2)).Select(row => row.Count()).ToArray();
        Assert.Equal([3, 3], rows);
        Assert.True(Camera.Main.FieldOfView > fieldOfView, "the camera should widen for two rows");
        Assert.Equal(0, game.Installer.AddGlassBooster.Count);
        var saved = game.Profile.LevelSettings.LevelData!;
        Assert.Equal(6, saved.Zones.Count);
        Assert.Equal(0, saved.AddGlassCount);
        Assert.False(GameplayController.IsInputLocked, "the board should open again after the new glass slid in");
    }

    [Fact]
    public void The_twentieth_glass_disables_the_add_glass_booster()
    {
        // The first two glasses hold mixed colours, which keeps the level unsolved, and the other
        // seventeen are empty.
        var contents = Enumerable.Range(0, 19).Select(i => i < 2 ? new[] { i, 1 - i, i, 1 - i } : []).ToArray();
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 3, contents));
        Assert.True(game.Installer.AddGlassBooster.CanClick, "nineteen glasses leave room for one more");

        game.Installer.AddGlassBooster.OnClick(game.Installer.AddGlassBooster.OnClickAction);
        game.Settle();
        // The second click must be refused: of three in stock only one is spent, leaving 2.
        game.Installer.AddGlassBooster.OnClick(game.Installer.AddGlassBooster.OnClickAction);
        game.Settle();

        Assert.Equal(20, game.Zones.Count);
        Assert.False(game.Installer.AddGlassBooster.CanClick, "the twentieth glass should disable the booster");
        Assert.Equal(2, game.Installer.AddGlassBooster.Count);
    }

    /// <summary>
    /// Reads the level stored in the profile into the same shape as Contents, so that the two can
    /// be compared directly.
    /// </summary>
    private static int[][] Saved(GameSceneFixture game) =>
        game.Profile.LevelSettings.LevelData!.Zones.Select(zone => zone.Elements.ToArray()).ToArray();

    /// <summary>
    /// A glass that is not on the board gives -1, which matches no expected index.
    /// </summary>
    private static int Index(GameSceneFixture game, Game.Gameplay.Zones.SortZone zone) => game.Zones.ToList().IndexOf(zone);
}
