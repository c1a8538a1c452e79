/*
 * Drives the window over the board in a loaded game scene: its level text, input lock, banner,
 * back key, settings, boosters and mirroring for Arabic. A test creates the fixture first, sets
 * profile, language or developer mode, and then calls Load, so the windows are built with those
 * values. Buttons are pressed by object name and frames are stepped by hand between presses to let
 * windows open and close. The private helpers find the shown buttons, their child objects and the
 * window manager of the current scene.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Screens.GameWindow;
using GlassSort.Game.Screens.Settings;
using GlassSort.Game.Tests.Gameplay.Play;
using GlassSort.Game.Tests.Screens.Common;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;
using Xunit;

namespace GlassSort.Game.Tests.Screens.GameWindow;

public sealed class GameWindowTests
{
    [Fact]
    public void The_game_window_shows_the_level_unlocks_the_board_and_keeps_the_banner_while_it_takes_input()
    {
        using var device = new RecordingScreenServices();
        using var game = new GameSceneFixture();
        // Order 0 is the first level, which the window shows to the player as number 1.
        game.Profile.UserSettings.ProgressiveLevelOrder = 0;
        game.Load();

        var view = ShownView();
        Assert.Equal(ProjectController.LocalizationController.GetValueByKey("common_level") + " 1", view.Transform.Find("Safe/Level/Text")!.GameObject.GetComponent<UiText>()!.Text);
        Assert.False(GameplayController.IsInputLocked, "the board should take taps once the game window shows");
        Assert.True(device.BannerShown, "the banner should show while the game window takes input");

        // The lock and the banner are checked before any frame is stepped, so both must change
        // during the press itself. The 40 frames afterwards let settings finish opening before
        // Done is pressed.
        Press("Settings");
        Assert.True(GameplayController.IsInputLocked, "the board should wait while settings is open");
        Assert.False(device.BannerShown, "the banner should go while settings covers the game");
        game.Step(40);
        Press("Done");
        game.Step(40);

        Assert.IsType<GameWindowController>(Windows().GetTop());
        Assert.False(GameplayController.IsInputLocked, "closing settings should give the board back");
        Assert.True(device.BannerShown);
    }

    [Fact]
    public void The_back_key_after_a_move_reports_the_quit_keeps_the_saved_level_and_goes_to_the_menu_once()
    {
        using var game = new GameSceneFixture();
        // Gives the menu load a registered scene whose build step does nothing, so quitting can
        // complete without the real menu.
        SceneManager.Register((int)ProjectScenes.Menu, "Menu", _ => { });
        var loads = new List<ProjectScenes>();
        SceneHelper.BeforeLoadScene += loads.Add;
        try
        {
            game.Load();
            game.Move(0, 3);
            // A fixed time makes the quit payload predictable: time_1s 42, with moves 1 from the
            // single move above.
            ProjectController.UserProfileManager.AnalyticSettings.ElapsedTimeInLevel = 42;

            var backKey = EngineObject.FindObjectOfType<DefaultBackButtonListener>()!;
            backKey.BackClick!();
            // The second press uses a null check because the first may already have taken the
            // handler away; either way just one load and one quit event are allowed.
            backKey.BackClick?.Invoke();
            game.Step();

            Assert.Equal([ProjectScenes.Menu], loads);
            var levelId = ProjectController.LevelsManager.GetLevelId(game.Profile.UserSettings.CurrentLevelOrder);
            Assert.Equal($"{{\"level_num\":{levelId},\"time_1s\":42,\"moves\":1,\"undo\":0,\"hint\":0,\"restart\":0}}", Assert.Single(game.Services.Events, e => e.Name == "g_game_quit").Payload);
            // Quitting keeps the level in play, unlike a confirmed restart, which clears it.
            Assert.NotNull(game.Profile.LevelSettings.LevelData);
        }
        finally
        {
            SceneHelper.BeforeLoadScene -= loads.Add;
        }
    }

    [Fact]
    public void The_developer_panel_of_settings_is_off_every_time_settings_shows()
    {
        using var game = new GameSceneFixture().Load();

        for (var i = 0; i < 2; i++)
        {
            Press("Settings");
            game.Step(40);
            var settings = EngineObject.FindObjectsOfType<SettingsWindowView>().Single(v => v.GameObject.ActiveInHierarchy);
            Assert.False(settings.DebugContent.ActiveSelf, $"the developer panel should be off on show {i + 1}");
            // Leaves the panel on before closing, so the second pass shows that opening settings
            // turns it off again.
            settings.DebugContent.SetActive(true);
            Press("Done");
            game.Step(40);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_developer_run_offers_the_developer_panel_in_settings_and_the_back_key_closes_it_before_settings(bool developer)
    {
        using var game = new GameSceneFixture();
        // Set after the fixture exists and before Load, so the scene is built with the wanted
        // mode.
        DeveloperMode.IsOn = developer;
        game.Load();
        Press("Settings");
        game.Step(40);
        var settings = EngineObject.FindObjectsOfType<SettingsWindowView>().Single(v => v.GameObject.ActiveInHierarchy);
        var row = EngineObject.FindObjectsOfType<Button>().Where(b => b.GameObject.Name == "Developer" && b.GameObject.ActiveInHierarchy).ToList();
        // Without developer mode the row must be absent, and there is no panel to open, so the
        // case ends here.
        if (!developer)
        {
            Assert.Empty(row);
            return;
        }

        Assert.Equal(ProjectController.LocalizationController.GetValueByKey("settings_developer"), Assert.Single(row).GetComponentsInChildren<UiText>().Single().Text);
        Press("Developer");
        Assert.True(settings.DebugContent.ActiveInHierarchy, "the developer row should open the panel");
        var backKey = EngineObject.FindObjectOfType<DefaultBackButtonListener>()!;
        // One back press closes the panel and leaves settings on top; the next one closes settings
        // and uncovers the game window.
        backKey.BackClick!();
        game.Step(40);
        Assert.False(settings.DebugContent.ActiveSelf, "the back key should close the panel first");
        Assert.IsType<SettingsWindowController>(Windows().GetTop());
        backKey.BackClick!();
        game.Step(40);
        Assert.IsType<GameWindowController>(Windows().GetTop());
    }

    [Theory]
    [InlineData("Win Level")]
    [InlineData("Next Level")]
    public void The_developer_panel_reads_left_to_right_in_an_arabic_run_and_moves_on_from_the_level_in_play(string button)
    {
        using var game = new GameSceneFixture();
        DeveloperMode.IsOn = true;
        ProjectController.LocalizationController.SetLanguage("ar");
        game.Profile.UserSettings.ProgressiveLevelOrder = 0;
        game.Load();
        // Read after Load and before the press, so the final check compares against the level that
        // was in play.
        var order = game.Profile.UserSettings.CurrentLevelOrder;
        Press("Settings");
        game.Step(40);
        Press("Developer");
        var panel = EngineObject.FindObjectsOfType<SettingsWindowView>().Single(v => v.GameObject.ActiveInHierarchy).DebugContent;
        // LossyScale multiplies the scales of all parents, so a positive x means any mirroring
        // above the text has been undone, as with -1 times -1.
        Assert.All(panel.GetComponentsInChildren<UiText>(), text => Assert.True(text.Transform.LossyScale.X > 0f, $"\"{text.Text}\" should not be mirror-written"));
        Press(button);
        // Long enough for either button to finish moving on, after which the order is one higher
        // and no settings view is shown.
        game.Step(200);

        Assert.Equal(order + 1, game.Profile.UserSettings.CurrentLevelOrder);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<SettingsWindowView>(), v => v.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void Every_text_over_the_board_reads_the_right_way_round_and_restart_stays_under_settings(string language)
    {
        using var game = LoadedIn(language);

        var texts = EngineObject.FindObjectsOfType<UiText>().Where(t => t.GameObject.ActiveInHierarchy && t.Text.Length > 0).ToList();
        Assert.Contains(texts, t => t.GameObject.Name == "Caption");
        foreach (var text in texts)
        {
            Assert.True(text.Transform.LossyScale.X > 0f, $"\"{text.Text}\" on {text.GameObject.Name} should not be drawn mirror-written");
        }

        var settings = ((RectTransform)EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "Settings" && b.GameObject.ActiveInHierarchy).Transform).GetScreenRect();
        // This lookup does not ask for an active button, so restart is measured even while it is
        // hidden.
        var restart = ((RectTransform)EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "Restart").Transform).GetScreenRect();
        // The centres may differ by up to 1, which leaves room for rounding. The next check relies
        // on y growing upwards: the top edge of restart must lie under the bottom edge of
        // settings.
        Assert.Equal(settings.Center.X, restart.Center.X, 1f);
        Assert.True(restart.YMax < settings.Y, "restart should sit below settings");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void The_booster_row_runs_the_way_the_bar_does_with_its_counts_on_the_outer_corner_and_only_the_undo_arrow_turned(string language)
    {
        using var game = LoadedIn(language);

        float CentreX(string name) => ScreenRect(name).Center.X;
        // True when back stands left of settings, as in English, and false in Arabic. The later
        // checks compare with this value, so one set of assertions covers both directions.
        var backFirst = CentreX("Back") < CentreX("Settings");
        Assert.Equal(language == "en", backFirst);
        // Undo stands on the side of the bar's back button, add-glass on the side of settings.
        Assert.Equal(backFirst, CentreX("Undo") < CentreX("Hint") && CentreX("Hint") < CentreX("AddGlass"));
        // With back on the left the badge must lie right of its booster's centre; with back on the
        // right it must lie left of it.
        foreach (var booster in new[] { "Undo", "AddGlass" })
        {
            var badge = Child(booster, "CountBadge");
            Assert.Equal(backFirst, badge.GetScreenRect().Center.X > ScreenRect(booster).Center.X);
        }

        // A negative x scale means the picture is drawn mirrored, which is expected for the undo
        // arrow in Arabic and for nothing else in the row.
        Assert.Equal(language == "ar", Child("Undo", "Icon").LossyScale.X < 0f);
        Assert.True(Child("AddGlass", "Icon").LossyScale.X > 0f && Child("Hint", "Icon").LossyScale.X > 0f, "pictures without a direction stay as drawn");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void The_undo_spin_turns_the_way_its_arrow_points(string language)
    {
        // The third glass starts empty, so the move from 0 to 2 is possible and gives undo
        // something to take back.
        using var game = LoadedIn(language, GameSceneFixture.Level(4, 3, 1, [0, 1, 0, 1], [1, 0, 1, 0], []));
        game.Move(0, 2);

        Press("Undo");
        game.Step();

        // The top of the icon leads the turn: towards the left where the arrow points left, as a rewind does.
        var up = System.Numerics.Vector3.TransformNormal(System.Numerics.Vector3.UnitY, Child("Undo", "Icon").LocalToWorldMatrix);
        // An icon that stands still has an up.X of 0, which would pass the English case below, so
        // a real turn is required first.
        Assert.True(MathF.Abs(up.X) > 0.01f, "the icon should be turning");
        // In English the top of the icon leans left, giving a negative x; in Arabic it leans
        // right, giving a positive one.
        Assert.Equal(language == "ar", up.X > 0f);
    }

    [Fact]
    public void The_bar_leaves_the_screen_when_the_level_is_won()
    {
        // One move from winning: the last 0 in the third glass completes the three in the first,
        // and the second is already full.
        using var game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, [0, 0, 0], [1, 1, 1, 1], [0]));

        game.Move(2, 0);
        game.StepSeconds(1.1f);

        Assert.DoesNotContain(EngineObject.FindObjectsOfType<GameWindowView>(), v => v.GameObject.ActiveInHierarchy);
        // Being opened and being visible are separate: the view is inactive here while its
        // controller is still on the stack.
        Assert.True(Windows().IsOpened<GameWindowController>(), "the game window should stay on the stack under the win screen");
    }

    /// <summary>
    /// Sets the language between creating the fixture and loading it, so the scene's texts and
    /// mirroring start out in that language. The caller disposes the returned fixture.
    /// </summary>
    private static GameSceneFixture LoadedIn(string language, LevelData? level = null)
    {
        var game = new GameSceneFixture();
        ProjectController.LocalizationController.SetLanguage(language);
        return game.Load(level);
    }

    /// <summary>
    /// Single makes the lookup fail when the name is missing or shown twice, so a wrong button is
    /// not measured by accident.
    /// </summary>
    private static Engine.Rendering.Rect ScreenRect(string button) =>
        ((RectTransform)EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == button && b.GameObject.ActiveInHierarchy).Transform).GetScreenRect();

    private static RectTransform Child(string button, string name) =>
        (RectTransform)EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == button && b.GameObject.ActiveInHierarchy).Transform.Find(name)!;

    private static WindowsManager Windows() => (WindowsManager)BaseSceneController.ActualSceneController!.GetUiManager()!;

    private static GameWindowView ShownView() => EngineObject.FindObjectsOfType<GameWindowView>().Single(v => v.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Throws when no active button of that name sits under a canvas; when several do, the first
    /// one found is pressed.
    /// </summary>
    private static void Press(string name) =>
        EngineObject.FindObjectsOfType<Button>().First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.GetComponentInParent<Canvas>() is not null).OnClick.Invoke();
}
