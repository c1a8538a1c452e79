/*
 * Simulates a process that dies while a won level is being written, and compares that with a win
 * that completes. Both tests set the level orders to 5 and 40, load a board one move from the win
 * and play that move. They then open the preference file through a second store, so they see what
 * a relaunch would read and not what the running game holds in memory.
 */
using GlassSort.Engine.Preferences;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

/// <summary>What a won level writes lands together: a process killed half-way neither replays the won board nor skips a level.</summary>
public sealed class WinTransactionTests
{
    /// <summary>
    /// The number is how many of the win's own writes come before the kill. With 1, the kill is set
    /// at profile write 2, because write 1 is the snapshot of the move.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_kill_between_the_wins_writes_leaves_the_level_as_before_the_win(int writesBeforeTheKill)
    {
        using var game = new GameSceneFixture();
        game.Profile.UserSettings.CurrentLevelOrder = 5;
        game.Profile.UserSettings.ProgressiveLevelOrder = 40;
        game.Profile.AnalyticSettings.ElapsedTimeInLevel = 30;
        // Glass 0 lacks one ball of its colour and glass 2 holds it, so lifting from 2 and tapping
        // 0 wins.
        game.Load(GameSceneFixture.Level(4, 2, 1, [0, 0, 0], [1, 1, 1, 1], [0]));
        game.Tap(2);
        game.Step(2);
        // The faulty store goes in after the load and the lift, so their writes don't shift the
        // count.
        var killer = new FaultyStore(game.Services.Storage.Store);
        PlayerPrefs.Store = killer;

        // The winning move's own snapshot is the first profile write; the kill comes within the win's.
        killer.KillAt(1 + writesBeforeTheKill, "Pellor.UserData.");
        Assert.NotNull(Record.Exception(() => game.Tap(0)));

        using var reopened = new SqlitePreferenceStore(game.Services.Storage.Store.FilePath);
        Assert.Contains("\"l\":5,\"pl\":40", reopened.GetString("Pellor.UserData.UserSettings", null), StringComparison.Ordinal);
        Assert.Contains("Elements", reopened.GetString("Pellor.UserData.LevelSettings", null), StringComparison.Ordinal);
        Assert.Contains("30", reopened.GetString("Pellor.UserData.AnalyticSettings", null), StringComparison.Ordinal);
    }

    [Fact]
    public void A_win_that_is_not_cut_short_stores_the_next_order_the_count_and_no_snapshot()
    {
        using var game = new GameSceneFixture();
        game.Profile.UserSettings.CurrentLevelOrder = 5;
        game.Profile.UserSettings.ProgressiveLevelOrder = 40;
        game.Load(GameSceneFixture.Level(4, 2, 1, [0, 0, 0], [1, 1, 1, 1], [0]));

        game.Move(2, 0);

        using var reopened = new SqlitePreferenceStore(game.Services.Storage.Store.FilePath);
        // Both orders rise by one, 5 to 6 and 40 to 41, and the snapshot record is left with empty
        // text.
        Assert.Contains("\"l\":6,\"pl\":41", reopened.GetString("Pellor.UserData.UserSettings", null), StringComparison.Ordinal);
        Assert.Equal("{\"l\":\"\"}", reopened.GetString("Pellor.UserData.LevelSettings", null));
    }
}
