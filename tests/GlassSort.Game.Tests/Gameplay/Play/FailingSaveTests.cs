/*
 * Loads a level on a working store, puts a refusing store in front of it and plays the two winning
 * moves. Writing is then allowed again, and the save file is opened a second time to see that
 * progress held in memory reached it.
 */
using GlassSort.Engine.Preferences;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Tests.Screens.Notices;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

/// <summary>A store that stops saving mid-level keeps the level playable to its win, and the player hears of it once.</summary>
public sealed class FailingSaveTests
{
    [Fact]
    public void Moves_the_win_and_the_counters_go_on_in_memory_and_the_player_is_told_once()
    {
        using var game = new GameSceneFixture();
        game.Load(GameSceneFixture.Level(4, 2, 1, [0, 0], [1, 1, 1, 1], [0], [0]));
        var order = game.Profile.UserSettings.CurrentLevelOrder;
        var refusing = new FaultyStore(game.Services.Storage.Store) { Refusing = true };
        PlayerPrefs.Store = refusing;

        // Glasses 2 and 3 each give one 0 to glass 0, which is then full with four and wins.
        game.Move(2, 0);
        Assert.Equal(1, GameCounter.MovesCount);
        Assert.Single(NoticeTexts.Shown());
        game.Move(3, 0);

        Assert.True(GameplayController.LevelCompleted, "a sorted board should win though nothing is saved");
        Assert.Equal(2, GameCounter.MovesCount);
        Assert.Equal(order + 1, game.Profile.UserSettings.CurrentLevelOrder);
        Assert.Equal(["Progress cannot be saved: the save file is read-only."], NoticeTexts.Shown());

        refusing.Refusing = false;
        game.Step();
        PlayerPrefs.SetInt("any", 1);
        // A second store on the same file reads what was really written, not what the game
        // remembers.
        using var reopened = new SqlitePreferenceStore(game.Services.Storage.Store.FilePath);
        Assert.Contains($"\"l\":{order + 1}", reopened.GetString("Pellor.UserData.UserSettings", null), StringComparison.Ordinal);
    }
}
