/*
 * Plays a level to its win and follows the win screen from its opening to the next scene.
 * RecordingScreenServices notes the interstitials asked for and lets a test close them, while a
 * handler on BeforeLoadScene collects the scenes about to load. The helpers at the end find the
 * one active win screen and read or press its parts by object name. Handlers go on static events,
 * so each test that adds one removes it in a finally block.
 */
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Localization;
using GlassSort.Game.Rating;
using GlassSort.Game.Screens.WinScreen;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.Gameplay.Play;
using GlassSort.Game.Tests.Screens.Common;
using GlassSort.Game.Ui.WindowsManager;
using GlassSort.Testing;
using Xunit;

namespace GlassSort.Game.Tests.Screens.WinScreen;

public sealed class WinScreenTests
{
    [Fact]
    public void The_title_is_always_one_of_the_sixteen_texts_and_every_one_of_them_comes_up()
    {
        using var host = new HostFixture();
        var drawn = new HashSet<int>();
        // Seeding makes each draw repeatable. With 400 draws over 16 titles, each title has about
        // 25 chances to appear.
        for (var seed = 0; seed < 400; seed++)
        {
            EngineRandom.InitState(seed);
            var title = new GameObject("Title");
            // The text field goes on first, because the title component beside it sets its key.
            var field = title.AddComponent<LocalizedRichTextField>();
            var index = title.AddComponent<WinScreenTitle>().TitleIndex;
            Assert.InRange(index, 0, 15);
            Assert.Equal($"win_screen_title_{index}", field.Key);
            drawn.Add(index);
            EngineObject.Destroy(title);
        }

        Assert.Equal(Enumerable.Range(0, 16), drawn.Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_won_level_opens_the_win_screen_after_the_win_interstitial_and_next_level_goes_through_the_start_one(bool interstitials)
    {
        using var device = new RecordingScreenServices { InterstitialReady = interstitials };
        using var game = new GameSceneFixture();
        // Glass 0 lacks one unit of colour 0 and glass 2 holds just that unit, while glass 1 is
        // already complete, so the single move from 2 to 0 wins the level.
        game.Load(GameSceneFixture.Level(4, 2, 1, [0, 0, 0], [1, 1, 1, 1], [0]));
        var wins = 0;
        void OnWin()
        {
            wins++;
        }

        GameSceneController.GameWin += OnWin;
        var loads = new List<ProjectScenes>();
        SceneHelper.BeforeLoadScene += loads.Add;
        try
        {
            game.Move(2, 0);
            Assert.False(ProjectController.KipoUtils.IsStatusBarShowLastInvoke, "the status bar should go at the win");
            game.Services.StepUntil(() => wins > 0, "the level should end");
            // The request is recorded whether or not an interstitial is ready; readiness only
            // decides if the win screen has to wait for it to close.
            Assert.Equal(["game_win"], device.Interstitials);
            Assert.Equal(!interstitials, Windows().IsOpened<WinScreenController>());
            if (interstitials)
            {
                device.CloseInterstitial();
                Assert.True(Windows().IsOpened<WinScreenController>(), "the win screen should open when the interstitial closes");
            }

            game.StepSeconds(1f);
            Assert.False(ProjectController.KipoUtils.IsStatusBarShowLastInvoke, "the status bar should stay hidden while the win screen takes input");
            var levelWon = Text("Level");
            // The screen counts levels from one, so the first level won reads as 1.
            Assert.EndsWith(" 1", levelWon, StringComparison.Ordinal);

            // The second press stands for an impatient double tap; the lists below must still hold
            // a single load and a single start interstitial.
            Press("NextLevel");
            Press("NextLevel");
            // With an interstitial showing, nothing may load until it closes.
            Assert.Equal(interstitials ? [] : [ProjectScenes.Game], loads);
            if (interstitials)
            {
                Assert.Equal(["game_win", "game_start"], device.Interstitials);
                device.CloseInterstitial();
                Assert.Equal([ProjectScenes.Game], loads);
            }

            Assert.Equal("next level", GameCounter.GameStartPlacement);
            var installer = game.Installer;
            // The installer of the won level can still be found for a while, so the wait asks for
            // a different one whose zones are already filled.
            game.Services.StepUntil(() => EngineObject.FindObjectOfType<GameplayInstaller>() is { } next && next != installer && next.GameplayController.Zones.Count > 0, "the next level should load");
            Assert.Equal(1, game.Profile.UserSettings.CurrentLevelOrder);
            Assert.False(GameplayController.LevelCompleted, "the next level should be open");
        }
        finally
        {
            GameSceneController.GameWin -= OnWin;
            SceneHelper.BeforeLoadScene -= loads.Add;
        }
    }

    [Fact]
    public void When_the_rating_prompt_is_due_the_win_screen_opens_at_once_with_the_rating_dialog_and_no_win_interstitial()
    {
        using var device = new RecordingScreenServices { InterstitialReady = true };
        using var game = new GameSceneFixture();
        // Set before the level is loaded, so that the win finds the rating prompt due.
        PlayerPrefs.SetInt(RateUsLogicController.SuccessCounterKey, 3);
        game.Load(GameSceneFixture.Level(4, 2, 1, [0, 0, 0], [1, 1, 1, 1], [0]));

        game.Move(2, 0);
        game.Services.StepUntil(() => Windows().IsOpened<WinScreenController>(), "the win screen should open");

        // An interstitial is ready in this test, so its absence comes from the prompt and not from
        // a lack of ads.
        Assert.DoesNotContain("game_win", device.Interstitials);
        Assert.Single(game.Services.Device.CallsTo("RateDialogShow"));
    }

    [Theory]
    [InlineData(false, "Home")]
    [InlineData(true, "FinishTutorial")]
    public void Home_and_the_tutorials_finish_lead_to_the_menu_and_each_variant_shows_only_its_buttons(bool tutorial, string button)
    {
        using var device = new RecordingScreenServices();
        using var game = new GameSceneFixture().Load();
        // The menu is registered with a builder that does nothing, so its load can be observed
        // without building the menu.
        SceneManager.Register((int)ProjectScenes.Menu, "Menu", _ => { });
        var loads = new List<ProjectScenes>();
        SceneHelper.BeforeLoadScene += loads.Add;
        try
        {
            Windows().Open<WinScreenController, WinScreenSettings>(new WinScreenSettings(needInterstitial: true, isTutorial: tutorial), true);
            game.StepSeconds(1f);

            Assert.Equal(!tutorial, Shown("NextLevel"));
            Assert.Equal(!tutorial, Shown("Home"));
            Assert.Equal(tutorial, Shown("FinishTutorial"));
            Press(button);

            Assert.Equal([ProjectScenes.Menu], loads);
            // No interstitial is asked for on this way out, even though the settings were made
            // with needInterstitial set to true.
            Assert.Empty(device.Interstitials);
        }
        finally
        {
            SceneHelper.BeforeLoadScene -= loads.Add;
        }
    }

    /// <summary>
    /// Works only while a scene controller is active; the cast fails if its manager is of another
    /// type.
    /// </summary>
    private static WindowsManager Windows() => (WindowsManager)BaseSceneController.ActualSceneController!.GetUiManager()!;

    /// <summary>
    /// Throws unless exactly one win screen is active, so two screens open at once fail the test.
    /// </summary>
    private static WinScreenView View() => EngineObject.FindObjectsOfType<WinScreenView>().Single(v => v.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Inactive buttons are searched too, so a hidden button answers false, while a missing or
    /// doubled one throws.
    /// </summary>
    private static bool Shown(string name) => View().GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name).GameObject.ActiveInHierarchy;

    private static string Text(string name) => View().GetComponentsInChildren<UiText>().Single(t => t.GameObject.Name == name).Text;

    /// <summary>
    /// Does nothing when there is no active win screen or no button of that name, unlike View,
    /// which throws. That lets the second of two presses come after the screen has gone, but
    /// callers have to check the effect of a press themselves.
    /// </summary>
    private static void Press(string name)
    {
        var button = EngineObject.FindObjectsOfType<WinScreenView>().Where(v => v.GameObject.ActiveInHierarchy)
            .SelectMany(v => v.GetComponentsInChildren<Button>()).FirstOrDefault(b => b.GameObject.Name == name);
        button?.OnClick.Invoke();
    }
}
