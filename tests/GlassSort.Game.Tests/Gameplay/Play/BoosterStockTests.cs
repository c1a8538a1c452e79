/*
 * Checks how many undo and add-glass uses a level starts with, where those numbers come from, and
 * when a press spends them. The tests plant a level through GameSceneFixture.Level, load the scene
 * and read the two boosters from the installer. A stock of -1 in the level means fresh, so the
 * count comes from the configuration or the profile and not from the snapshot. Profile values and
 * remote answers are put in place before Load, so that the level start can see them.
 */
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Boosters;
using GlassSort.Game.Screens.Settings;
using GlassSort.Game.Native.Bridge;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

public sealed class BoosterStockTests
{
    /// <summary>
    /// The first row is a fresh level: undo becomes 3 and add-glass keeps the 2 set in the profile
    /// below. The other rows show that a saved 0 is a real stock and is not topped up.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 3, 2)]
    [InlineData(1, 0, 1, 0)]
    [InlineData(0, 5, 0, 5)]
    public void A_fresh_level_gives_the_per_level_undo_and_keeps_the_carried_add_glass_while_a_resumed_level_takes_both_from_its_snapshot(
        int savedUndo, int savedAddGlass, int undo, int addGlass)
    {
        using var game = new GameSceneFixture();
        game.Profile.UserSettings.Hints = 0;
        game.Profile.UserSettings.Glass = 2;

        game.Load(GameSceneFixture.Level(4, savedUndo, savedAddGlass, [0, 1, 0, 1], [1, 0, 1, 0], []));

        Assert.Equal(undo, game.Installer.UndoBooster.Count);
        Assert.Equal(addGlass, game.Installer.AddGlassBooster.Count);
        Assert.Equal(undo, game.Profile.UserSettings.Hints);
        Assert.Equal(addGlass == 0 ? HintState.no_wifi : HintState.has, Normalised(game.Installer.AddGlassBooster.State));
    }

    /// <summary>
    /// An answer that is not a number, such as "many", falls back to the undo default of 3, while
    /// the valid 2 beside it is still used.
    /// </summary>
    [Theory]
    [InlineData("5", "0", 5, 0)]
    [InlineData("", "", 3, 1)]
    [InlineData("many", "2", 3, 2)]
    public void The_per_level_stocks_follow_the_remote_configuration_with_their_defaults(string undoAnswer, string addGlassAnswer, int undo, int addGlass)
    {
        using var game = new GameSceneFixture();
        game.Services.Device.Answer(AndroidPluginClasses.Config, "ConfigGetParam", args =>
            ((string)args[0]!).Contains("undo_default_count", StringComparison.Ordinal) ? undoAnswer : addGlassAnswer);

        game.Load(GameSceneFixture.Level(4, -1, -1, [0, 1, 0, 1], [1, 0, 1, 0], []));

        Assert.Equal(undo, game.Installer.UndoBooster.Count);
        Assert.Equal(undo, game.Installer.UndoBooster.BoostCountForLevel);
        // Add-glass is checked by its per-level figure alone, because its Count on a fresh level
        // is the carried stock.
        Assert.Equal(addGlass, game.Installer.AddGlassBooster.BoostCountForLevel);
    }

    [Fact]
    public void With_free_hints_on_the_boosters_work_and_leave_their_stocks_alone()
    {
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, [0, 1, 0, 1], [1, 0, 1, 0], [], []));
        // The flag is static, so the finally block must clear it or later tests would play with
        // free hints.
        SettingsWindowController.FreeHints = true;
        try
        {
            game.Move(0, 2);
            game.Installer.OnUndoButtonClicked();
            game.Settle();
            game.Installer.OnAddGlassButtonClicked();
            game.Settle();

            Assert.Equal([[0, 1, 0, 1], [1, 0, 1, 0], [], [], []], game.Contents);
            Assert.Equal((2, 1), (game.Installer.UndoBooster.Count, game.Installer.AddGlassBooster.Count));
        }
        finally
        {
            SettingsWindowController.FreeHints = false;
        }
    }

    [Fact]
    public void A_resumed_board_of_twenty_glasses_starts_with_the_add_glass_booster_disabled()
    {
        using var game = new GameSceneFixture();
        var contents = new int[20][];
        contents[0] = [0, 1, 0, 1];
        contents[1] = [1, 0, 1, 0];
        for (var i = 2; i < 20; i++)
        {
            contents[i] = [];
        }

        // The add-glass stock is 2, so only the twenty glasses can be what disables the button.
        game.Load(GameSceneFixture.Level(4, 3, 2, contents));

        Assert.False(game.Installer.AddGlassBooster.CanClick, "a board at the glass limit should not offer another glass");
        Assert.Equal(HintState.no_click, game.Installer.AddGlassBooster.State);
        Assert.True(game.Installer.UndoBooster.CanClick, "undo should stay available");
    }

    // An empty stock offers a video, or says there is no internet for one; which depends on the machine.
    private static HintState Normalised(HintState state) => state == HintState.ad ? HintState.no_wifi : state;
}
