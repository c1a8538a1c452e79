/*
 * Builds the screens directly on a canvas, without loading a scene, and looks for text that does
 * not fit its box. For one language at a time the test walks through the layouts, sets the screen
 * size to match, fills in long values and passes the canvas to Check. Check adds each overflow to
 * a shared list, and the test asserts on that list at the end, so one run reports the faults of
 * all layouts together.
 */
using GlassSort.Engine.Platform;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Localization;
using GlassSort.Game.Screens.About;
using GlassSort.Game.Screens.AreYouSure;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Screens.GameWindow;
using GlassSort.Game.Screens.MainMenu;
using GlassSort.Game.Screens.Settings;
using GlassSort.Game.Screens.WinScreen;
using GlassSort.Game.Tests.App;
using GlassSort.Game.Ui.Kit;
using Xunit;

namespace GlassSort.Game.Tests.Screens.Common;

public sealed class ScreenTextFitTests
{
    public static TheoryData<string> Languages => [.. GameLanguages.Codes];

    // Every text of every screen, in every layout, with a five-digit level, the longest the
    // numbers get; the win title in turn shows each of its sixteen texts.
    [Theory]
    [MemberData(nameof(Languages))]
    public void No_text_of_any_screen_overflows_its_box(string language)
    {
        using var services = new ServicesFixture();
        ProjectController.LocalizationController.SetLanguage(language);
        var faults = new List<string>();
        try
        {
            foreach (var layout in ScreenLayout.All)
            {
                Screen.SetSize(layout.Landscape ? 1920 : 1080, layout.Landscape ? 1080 : 1920);
                // A tablet layout replaces the phone size just set: landscape goes from 1920 x
                // 1080 to 2048 x 1536, portrait from 1080 x 1920 to 1536 x 2048.
                if (layout.Tablet)
                {
                    Screen.SetSize(layout.Landscape ? 2048 : 1536, layout.Landscape ? 1536 : 2048);
                }

                var canvas = UiFactory.Canvas("Windows", screenMatchMode: ScreenMatchMode.Expand);
                var menu = MainMenuWindowView.Build(canvas, layout).GetComponent<MainMenuWindowView>()!;
                var game = GameWindowView.Build(canvas, layout).GetComponent<GameWindowView>()!;
                var win = WinScreenView.Build(canvas, layout).GetComponent<WinScreenView>()!;
                var about = AboutWindowView.Build(canvas, layout).GetComponent<AboutWindowView>()!;
                SettingsWindowView.Build(canvas, layout);
                AreYouSurePopupView.Build(canvas);
                services.Step(2);
                var level = ScreenText.Level(99998);
                menu.SetLevelText(level);
                game.SetLevelText(level);
                win.SetLevelText(level);
                about.Content.SetVersion($"{ProjectController.LocalizationController.GetValueByKey("about_app_version")} 10.20.300");
                // Check skips inactive texts, so the menu is measured in both its first-time and
                // its saved-level state.
                menu.SetFirstTime(true);
                Check(canvas, $"{language}, {layout.Key}", faults);
                menu.SetFirstTime(false);
                Check(canvas, $"{language}, {layout.Key}, saved level", faults);
                var title = win.GetComponentInChildren<WinScreenTitle>()!.GetComponent<UiText>()!;
                for (var i = 0; i < 16; i++)
                {
                    title.Text = ProjectController.LocalizationController.GetValueByKey(WinScreenTitle.Key(i));
                    Check(title, $"{language}, {layout.Key}, win title {i}", faults);
                }

                // Removes this layout's screens and runs a frame before the next canvas is built.
                EngineObject.Destroy(canvas.GameObject);
                services.Step();
            }
        }
        finally
        {
            // The screen size is static, so it is put back to portrait even when a build or check
            // throws.
            Screen.SetSize(1080, 1920);
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static void Check(Component root, string where, List<string> faults)
    {
        foreach (var text in root.GetComponentsInChildren<UiText>())
        {
            if (!text.GameObject.ActiveInHierarchy || text.Text.Length == 0)
            {
                continue;
            }

            // The win titles change without a frame in between, so the mesh is rebuilt here for
            // the overflow flag to describe the current text.
            text.ForceMeshUpdate();
            if (text.IsTextOverflowing)
            {
                faults.Add($"{where}: \"{text.Text}\" overflows {text.GameObject.Name} ({text.RectTransform.Rect.Width:0} x {text.RectTransform.Rect.Height:0}) at {text.FontSize}");
            }
        }
    }
}
