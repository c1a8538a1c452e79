/*
 * Drives the main menu and the routes out of it, using a fixture that runs the real menu, game and
 * tutorial scenes. State that decides what the menu shows, such as a saved level, a finished
 * tutorial or the language, is set before Load. Load runs the menu until it takes input and then
 * empties the list of scene loads, so the lists asserted here hold just what the test's own
 * presses caused. Device services record the ads asked for, and the unread count arrives as a
 * simulated device report.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Native.Support;
using GlassSort.Game.Screens.AreYouSure;
using GlassSort.Game.Screens.MainMenu;
using GlassSort.Game.Screens.Settings;
using GlassSort.Game.Tests.Screens.Common;
using Xunit;

namespace GlassSort.Game.Tests.Screens.MainMenu;

public sealed class MainMenuWindowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_goes_through_the_start_interstitial_to_the_tutorial_which_leads_on_to_the_game(bool interstitialShown)
    {
        using var menu = new MenuSceneFixture();
        menu.Device.InterstitialReady = interstitialShown;
        menu.Load();

        menu.Press("NewGame");
        // Stands for a quick double tap; the button may already be gone, which is allowed, but a
        // second interstitial or load is not.
        menu.PressIfShown("NewGame");

        Assert.Equal(["game_start"], menu.Device.Interstitials);
        if (interstitialShown)
        {
            Assert.Empty(menu.Loads);
            menu.Device.CloseInterstitial();
            // A repeated close report must not start the tutorial again, so the load list below
            // still holds one entry.
            menu.Device.CloseInterstitial();
        }

        Assert.Equal([ProjectScenes.Tutorial], menu.Loads);
        Assert.Equal("{\"placement\":\"install\"}", Assert.Single(menu.Services.Events, e => e.Name == "g_tutorial_action").Payload);
        Assert.True(menu.Profile.GameSettings.IsTutorialStart);
        // The tutorial remembers where to go when it ends: the game for a new player, the menu
        // when opened from the menu's settings.
        Assert.Equal(ProjectScenes.Game, menu.Profile.GameSettings.SceneFromStartTutorial);
        Assert.Equal("new game", GameCounter.GameStartPlacement);
    }

    [Fact]
    public void Skipping_the_first_tutorial_leads_to_the_game_and_how_to_play_from_the_games_settings_comes_back_to_the_game()
    {
        using var menu = new MenuSceneFixture().Load();

        menu.Press("NewGame");
        WaitForScene(menu, "Tutorial");
        menu.Press("Skip");
        WaitForScene(menu, "Game");
        // The scene can take input before its level is laid out, so this also waits for the board
        // to have zones.
        menu.Services.StepUntil(() => EngineObject.FindObjectOfType<GameplayInstaller>() is { } installer && installer.GameplayController.Zones.Count > 0, "the first level should be on the board");
        menu.Step(10);
        menu.Press("Settings");
        menu.Step(40);
        menu.Press("HowToPlay");
        WaitForScene(menu, "Tutorial");
        menu.Press("Skip");
        WaitForScene(menu, "Game");

        Assert.Equal([ProjectScenes.Tutorial, ProjectScenes.Game, ProjectScenes.Tutorial, ProjectScenes.Game], menu.Loads);
        // Skip is pressed twice in this run but reported once: the second visit comes from how to
        // play, after the tutorial was already finished.
        Assert.Single(menu.Services.Events, e => e.Name == "g_tutorial_skip");
        Assert.True(menu.Profile.GameSettings.IsTutorialFinished);
    }

    [Fact]
    public void A_player_who_finished_the_tutorial_goes_straight_to_the_game()
    {
        using var menu = new MenuSceneFixture();
        menu.Profile.GameSettings.IsTutorialFinished = true;
        menu.Load();

        menu.Press("NewGame");

        Assert.Equal([ProjectScenes.Game], menu.Loads);
        Assert.DoesNotContain(menu.Services.Events, e => e.Name == "g_tutorial_action");
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("de", true)]
    [InlineData("ar", true)]
    public void The_buttons_follow_the_saved_level_and_carry_the_level_word_and_the_number_shown_to_the_player(string language, bool saved)
    {
        using var menu = new MenuSceneFixture();
        ProjectController.LocalizationController.SetLanguage(language);
        if (saved)
        {
            // One zone with a single element is enough to count as a saved level; the menu then
            // offers continue and restart in place of new game.
            menu.Profile.LevelSettings.LevelData = new LevelData { Zones = [new ZoneData { Id = 0, Elements = [1], MaxSize = 4, CompleteSize = 4 }] };
        }

        menu.Load();

        Assert.Equal(!saved, Active("NewGame"));
        Assert.Equal(saved, Active("Continue"));
        Assert.Equal(saved, Active("Restart"));
        var word = ProjectController.LocalizationController.GetValueByKey("common_level");
        // One of the two buttons is hidden in each case, yet both must carry the same level text.
        var texts = new[] { "NewGame", "Continue" }.Select(name => LevelText(name)).ToArray();
        Assert.Equal(texts[0], texts[1]);
        if (language != "ar")
        {
            Assert.Equal(word + " 1", texts[0]);
        }
        else
        {
            // Accepts the Western 1 or the Arabic-Indic one, U+0661, without fixing the order of
            // word and number.
            Assert.True(texts[0].Contains('1', StringComparison.Ordinal) || texts[0].Contains('\u0661', StringComparison.Ordinal), $"the Arabic level text \"{texts[0]}\" should hold the number 1");
            Assert.True(EngineObject.FindObjectsOfType<UiText>().Single(t => t.GameObject.Name == "Level" && t.GameObject.ActiveInHierarchy).Transform.LocalScale.X < 0f, "an Arabic level text should be flipped back inside the mirrored menu");
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void Play_and_restart_keep_their_drawn_direction_in_every_language_and_only_the_back_arrow_turns_with_the_reading(string language)
    {
        using var menu = new MenuSceneFixture();
        ProjectController.LocalizationController.SetLanguage(language);
        menu.Profile.LevelSettings.LevelData = new LevelData { Zones = [new ZoneData { Id = 0, Elements = [1], MaxSize = 4, CompleteSize = 4 }] };
        menu.Load();
        // Opens the question, which has a Restart button of its own, so the icon checks below
        // cover both it and the one in the menu behind.
        menu.Press("Restart");
        menu.Step(30);

        // Media play and a circular restart arrow are not mirrored for a right-to-left reader; a back arrow is.
        Assert.All(IconScales("Continue"), x => Assert.True(x > 0f, "the play triangle should point the way it is drawn"));
        Assert.All(IconScales("Restart"), x => Assert.True(x > 0f, "the restart arrows of the menu and the question should turn the way they are drawn"));
        // The comparison works both ways: the arrow must be flipped in Arabic and must not be
        // flipped in English.
        Assert.All(IconScales("Cancel"), x => Assert.Equal(language == "ar", x < 0f));
    }

    [Fact]
    public void The_unread_badge_shows_the_desks_count_and_goes_away_at_zero()
    {
        using var menu = new MenuSceneFixture().Load();
        // Loading the menu must itself ask the desk for a count; the badge stays hidden until an
        // answer comes.
        Assert.NotEmpty(menu.Services.Device.CallsTo("CheckTicketsInZendeskFromEngine"));
        Assert.False(Active("UnreadBadge"), "no badge before the desk has counted");

        // Sends the count as the text message the device side would deliver, then runs a frame
        // before the badge is read.
        menu.Services.Device.SendReport(KipoZendesk.ObjectName, "OnUnreadMessagesCount", "3");
        menu.Step();
        Assert.True(Active("UnreadBadge"));
        Assert.Equal("3", EngineObject.FindObjectsOfType<UiText>().Single(t => t.GameObject.Name == "Count" && t.GameObject.ActiveInHierarchy).Text);

        menu.Services.Device.SendReport(KipoZendesk.ObjectName, "OnUnreadMessagesCount", "0");
        menu.Step();
        Assert.False(Active("UnreadBadge"));
    }

    /// <summary>
    /// Arabic and Persian use different digit characters for the same number: 12 becomes U+0661
    /// U+0662 in one and U+06F1 U+06F2 in the other.
    /// </summary>
    [Theory]
    [InlineData("en", "12")]
    [InlineData("ar", "\u0661\u0662")]
    [InlineData("fa", "\u06F1\u06F2")]
    public void The_unread_count_is_written_in_the_digits_of_the_language(string language, string shown)
    {
        using var menu = new MenuSceneFixture();
        ProjectController.LocalizationController.SetLanguage(language);
        menu.Load();

        menu.Services.Device.SendReport(KipoZendesk.ObjectName, "OnUnreadMessagesCount", "12");
        menu.Step();

        var count = EngineObject.FindObjectsOfType<UiText>().Single(t => t.GameObject.Name == "Count" && t.GameObject.ActiveInHierarchy);
        Assert.Equal(shown, count.Text);
        Assert.True(count.Transform.LossyScale.X > 0f, "the count should not be drawn mirror-written");
    }

    [Fact]
    public void Restart_asks_first_and_settings_from_the_menu_sends_how_to_play_back_to_the_menu()
    {
        using var menu = new MenuSceneFixture();
        menu.Profile.LevelSettings.LevelData = new LevelData { Zones = [new ZoneData { Id = 0, Elements = [1], MaxSize = 4, CompleteSize = 4 }] };
        menu.Load();

        menu.Press("Restart");
        menu.Step(30);
        Assert.IsType<AreYouSurePopupController>(menu.Windows.GetTop());
        // The placement is already set when the question opens, before the player confirms or
        // cancels.
        Assert.Equal("restart", GameCounter.GameStartPlacement);
        menu.Press("Cancel");
        menu.Step(30);

        menu.Press("Settings");
        menu.Step(40);
        Assert.IsType<SettingsWindowController>(menu.Windows.GetTop());
        Assert.Contains(menu.Services.Events, e => e.Name == "app_settings_click");
        menu.Press("HowToPlay");

        Assert.Equal(ProjectScenes.Menu, menu.Profile.GameSettings.SceneFromStartTutorial);
        Assert.Equal([ProjectScenes.Tutorial], menu.Loads);
        Assert.Equal("{\"placement\":\"howtoplay\"}", Assert.Single(menu.Services.Events, e => e.Name == "g_tutorial_action").Payload);
        // Neither the cancelled restart nor the trip to the tutorial may drop the saved level.
        Assert.NotNull(menu.Profile.LevelSettings.LevelData);
    }

    /// <summary>
    /// The scene's name alone is not enough: its controller must be alive and its top window
    /// subscribed, or a press could come before the handlers are attached.
    /// </summary>
    private static void WaitForScene(MenuSceneFixture menu, string scene) =>
        menu.Services.StepUntil(() => SceneManager.ActiveScene.Name == scene && BaseSceneController.ActualSceneController is { IsAlive: true } controller && controller.GetUiManager() is { } windows && ((Game.Ui.WindowsManager.WindowsManager)windows).GetTop() is { IsSubscribed: true }, $"the {scene} scene should take input");

    /// <summary>
    /// False for a name that does not exist in the menu as well as for one that is hidden.
    /// </summary>
    private static bool Active(string name) =>
        EngineObject.FindObjectsOfType<MainMenuWindowView>().Single(v => v.GameObject.ActiveInHierarchy)
            .GetComponentsInChildren<Transform>(includeInactive: true).Any(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy);

    // The x scales the icons of the shown buttons named so are drawn with, after their windows' mirroring; never none.
    private static float[] IconScales(string button)
    {
        // An icon may sit directly in the button or one level deeper, so both the parent and the
        // grandparent are compared with the name.
        var scales = EngineObject.FindObjectsOfType<Transform>()
            .Where(t => t.GameObject.Name == "Icon" && t.GameObject.ActiveInHierarchy && t.Parent is { } parent && (parent.GameObject.Name == button || parent.Parent?.GameObject.Name == button))
            .Select(t => t.LossyScale.X).ToArray();
        // Assert.All passes on an empty list, so a button without a visible icon has to fail here.
        Assert.NotEmpty(scales);
        return scales;
    }

    /// <summary>
    /// Searches inactive objects too, because the text of the button currently hidden is read as
    /// well.
    /// </summary>
    private static string LevelText(string button) =>
        EngineObject.FindObjectsOfType<MainMenuWindowView>().Single(v => v.GameObject.ActiveInHierarchy)
            .Transform.GetComponentsInChildren<Transform>(includeInactive: true).Single(t => t.GameObject.Name == button)
            .Find("Content/Level")!.GameObject.GetComponent<UiText>()!.Text;
}
