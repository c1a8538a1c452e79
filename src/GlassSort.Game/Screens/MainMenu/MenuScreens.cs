/*
 * Registers the view builders of the menu scene's windows in the scene's UI settings, so a window
 * opened from the menu has a template to be built from.
 */
using GlassSort.Game.Screens.About;
using GlassSort.Game.Screens.AreYouSure;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Screens.Settings;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Screens.MainMenu;

/// <summary>The windows of the menu scene: the main menu, settings, about and the restart question.</summary>
public static class MenuScreens
{
    public static void AddTemplates(UiSceneSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ScreenTemplates.Add<MainMenuWindowView>(settings, MainMenuWindowView.Build);
        ScreenTemplates.Add<SettingsWindowView>(settings, SettingsWindowView.Build);
        ScreenTemplates.Add<AboutWindowView>(settings, AboutWindowView.Build);
        // Goes straight into the phone window list, without the ScreenTemplates helper the other
        // windows use.
        settings.Phone.Windows.Add(UiTemplate.Of<AreYouSurePopupView>(AreYouSurePopupView.Build));
    }
}
