/*
 * Checks that a board stored in the middle of a level comes back on reload, and that a stored
 * board the game can't use is dropped for the level of the order. Each test builds its own
 * GameSceneFixture and loads a level into it. The first two play moves and then compare glasses,
 * booster counts or stored text. The last two load a bad snapshot and look for the shipped level
 * and an error line in the log.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Preferences;
using GlassSort.Game.App;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Storage.Serialization;
using Pellor.UserData;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

public sealed class SavedLevelTests
{
    [Fact]
    public void A_board_reloaded_mid_level_comes_back_exactly()
    {
        // The sequence mixes a plain move, a booster and a move into index 5, the sixth glass, so
        // the snapshot has to carry the added glass as well as the balls.
        using var game = new GameSceneFixture();
        game.Load();
        var shipped = game.Contents;
        game.Move(0, 3);
        game.Installer.AddGlassBooster.OnClick(game.Installer.AddGlassBooster.OnClickAction);
        game.Settle();
        game.Move(1, 5);
        var played = game.Contents;
        var undo = game.Installer.UndoBooster.Count;
        var addGlass = game.Installer.AddGlassBooster.Count;
        // Without a difference here, the comparison after the reload would also pass for a freshly
        // loaded level.
        Assert.NotEqual(shipped, played);

        // Feeds the snapshot held by the profile back in, as a return to the level would.
        game.Load(game.Profile.LevelSettings.LevelData);

        Assert.Equal(played, game.Contents);
        Assert.Equal(undo, game.Installer.UndoBooster.Count);
        Assert.Equal(addGlass, game.Installer.AddGlassBooster.Count);
        Assert.Equal(6, game.Zones.Count);
    }

    [Fact]
    public void The_snapshot_stored_after_moves_is_the_text_the_level_record_is_stored_as()
    {
        using var game = new GameSceneFixture();
        game.Load();
        game.Move(0, 3);
        game.Installer.AddGlassBooster.OnClick(game.Installer.AddGlassBooster.OnClickAction);
        game.Settle();
        game.Move(1, 5);
        var board = game.Installer.GameplayController.GetLevelDataToSave();

        // The stored text is what serializing the record holding the level's own JSON gives.
        var record = new FullJsonProvider().ToJson(new LevelSettings.Data { l = board.ToEngineJson() });
        // The record is stored under the full type name of LevelSettings, so renaming or moving
        // that type changes the key.
        Assert.Equal(record, PlayerPrefs.GetString(typeof(LevelSettings).FullName!, null));
        Assert.Equal(board.ToEngineJson(), game.Profile.LevelSettings.LevelData!.ToEngineJson());
        // A second LevelSettings on the same provider must give the same board, so the check
        // doesn't rest on the profile's own instance alone.
        Assert.Equal(board.ToEngineJson(), new LevelSettings(ProjectController.DataProvider).LevelData!.ToEngineJson());
    }

    [Fact]
    public void A_saved_level_naming_an_unknown_ball_is_dropped_and_the_level_of_the_order_loads()
    {
        using var game = new GameSceneFixture();

        // Ball id 77 sits in an otherwise ordinary board, and the log line must name it.
        game.Load(GameSceneFixture.Level(4, 1, 1, [0, 1, 0, 77], [1, 0, 1, 0], []));

        var shipped = ProjectController.LevelsManager.GetLevelData(0)!;
        Assert.Equal(shipped.Zones.Select(zone => zone.Elements.ToArray()).ToArray(), game.Contents);
        Assert.Equal(3, game.Installer.UndoBooster.Count);
        Assert.Contains(game.Services.Logged, m => m.Type == LogType.Error && m.Text.Contains("77", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row pairs the text the error line must contain with a board that breaks one limit. In
    /// the last row the first glass holds 5 balls with a capacity of 4.
    /// </summary>
    public static TheoryData<string, LevelData> Oversized => new()
    {
        { "1000 glasses", GameSceneFixture.Level(4, 1, 1, [.. Enumerable.Range(0, 1000).Select(_ => new[] { 0 })]) },
        { "capacity 1000000000", GameSceneFixture.Level(1_000_000_000, 1, 1, [0, 0], [1, 1]) },
        { "capacity -1", GameSceneFixture.Level(-1, 1, 1, [0, 0], [1, 1]) },
        { "holds 5 balls", GameSceneFixture.Level(4, 1, 1, [0, 0, 1, 1, 0], [1, 1]) },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void A_saved_level_beyond_the_limits_is_dropped_with_a_log_line_and_the_level_of_the_order_loads(string fault, LevelData saved)
    {
        using var game = new GameSceneFixture();

        game.Load(saved);

        var shipped = ProjectController.LevelsManager.GetLevelData(0)!;
        Assert.Equal(shipped.Zones.Select(zone => zone.Elements.ToArray()).ToArray(), game.Contents);
        Assert.Contains(game.Services.Logged, m => m.Type == LogType.Error && m.Text.Contains(fault, StringComparison.Ordinal));
    }
}
