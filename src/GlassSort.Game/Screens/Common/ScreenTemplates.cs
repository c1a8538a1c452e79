/*
 * Adds one window template per entry of ScreenLayout.All to the phone or tablet list, tagged with
 * its orientation.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Screens.Common;

/// <summary>Registers a screen's templates for phone and tablet, each in portrait and in landscape.</summary>
public static class ScreenTemplates
{
    public static void Add<TView>(UiSceneSettings settings, Func<Transform?, ScreenLayout, GameObject> build)
        where TView : AbstractWindowView
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(build);
        foreach (var layout in ScreenLayout.All)
        {
            var views = layout.Tablet ? settings.Tablet : settings.Phone;
            var orientation = layout.Landscape ? KipoScreenOrientation.Landscape : KipoScreenOrientation.Portrait;
            // Each lambda captures its own iteration's layout, so a later build still gets the
            // right variant: (true, false) lands in the tablet list as portrait.
            views.Windows.Add(UiTemplate.Of<TView>(parent => build(parent, layout), orientation));
        }
    }
}
