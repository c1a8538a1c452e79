/*
 * Covers the moment a level is won: what changes at once with the winning tap, what waits for a
 * real second, and where the last ball ends up. Both tests use a board one move from the win, with
 * three 0s in glass 0 and the fourth in glass 2. The first taps by hand to look at the state
 * before any further frame runs, while the second uses Move and watches the ball land.
 */
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Native.Analytics;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

public sealed class LevelEndTests
{
    /// <summary>
    /// Order 5 simply goes on to 6. Order 499 goes back to 111 and is the row that expects the
    /// g_levels_ended event, yet the progressive order still rises from 40 to 41.
    /// </summary>
    [Theory]
    [InlineData(5, 6, false)]
    [InlineData(499, 111, true)]
    public void The_winning_move_locks_the_board_saves_the_next_order_and_ends_the_level_a_real_second_later(int order, int nextOrder, bool wraps)
    {
        using var game = new GameSceneFixture();
        game.Profile.UserSettings.CurrentLevelOrder = order;
        game.Profile.UserSettings.ProgressiveLevelOrder = 40;
        game.Load(GameSceneFixture.Level(4, 2, 1, [0, 0, 0], [1, 1, 1, 1], [0]));
        var winsSeen = 0;
        var fieldOfViewAtWin = 0f;
        void OnWin()
        {
            winsSeen++;
            fieldOfViewAtWin = Camera.Main!.FieldOfView;
        }

        // The event is static, so the handler must be removed in the finally block or it would
        // outlive the test.
        GameSceneController.GameWin += OnWin;
        try
        {
            game.Tap(2);
            game.Step(2);
            game.Tap(0);

            Assert.True(GameplayController.IsInputLocked, "the winning move should lock the board at once");
            Assert.True(GameplayController.LevelCompleted, "the level should count as won at the winning move");
            Assert.Equal(nextOrder, game.Profile.UserSettings.CurrentLevelOrder);
            Assert.Equal(41, game.Profile.UserSettings.ProgressiveLevelOrder);
            Assert.Null(game.Profile.LevelSettings.LevelData);
            var finish = Assert.Single(game.Services.Events, e => e.Name == "g_game_finish").Payload;
            // The id is looked up from the order that was played, because the saved order has
            // already moved on.
            var levelId = ProjectController.LevelsManager.GetLevelId(order);
            Assert.Matches($"^\\{{\"level_num\":{levelId},\"time_1s\":\\d+,\"moves\":1,\"undo\":0,\"hint\":0,\"restart\":0\\}}$", finish);
            Assert.Equal(wraps, game.Services.Events.Any(e => e.Name == "g_levels_ended"));
            Assert.Equal(0, winsSeen);

            // Paused by the time scale, the level still ends one real second after the win.
            Time.TimeScale = 0f;
            // At 0.95 seconds nothing may have fired; the next 0.1 brings the total to 1.05, just
            // past the second.
            game.StepSeconds(0.95f);
            Assert.Equal(0, winsSeen);
            game.StepSeconds(0.1f);
            Time.TimeScale = 1f;

            Assert.Equal(1, winsSeen);
            Assert.True(game.Installer.BackGamePlay is { } back && back.GameObject.ActiveSelf, "the won board should stand on its panel");
            Assert.False(game.Installer.UndoBooster.GameObject.ActiveInHierarchy, "the buttons should be hidden at the win");
            game.StepSeconds(0.6f);
            Assert.Equal(fieldOfViewAtWin + 10f, Camera.Main!.FieldOfView, 0.01f);
        }
        finally
        {
            GameSceneController.GameWin -= OnWin;
        }
    }

    [Fact]
    public void The_winning_ball_drops_into_the_glass_it_was_moved_to()
    {
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, [0, 0, 0], [1, 1, 1, 1], [0]));

        game.Move(2, 0);
        // Settle stops waiting once the level is completed, so these frames give the ball time to
        // drop.
        game.Step(30);

        Assert.Equal([[0, 0, 0, 0], [1, 1, 1, 1], []], game.Contents);
        var ball = game.Zones[0].Elements[^1];
        Assert.Same(game.Zones[0].Transform, ball.Transform.Parent);
        Assert.True(ball.Transform.Position.Y < game.Zones[0].SpawnPosition.Y - 1f, "the ball should have dropped into its glass, not hover over the one it left");
    }
}
