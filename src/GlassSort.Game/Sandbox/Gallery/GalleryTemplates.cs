using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Sandbox.Gallery;

/// <summary>
/// The gallery's window templates: menu and settings for phone and tablet in each orientation;
/// about as a portrait template that the fall-back also serves in landscape; one popup.
/// </summary>
internal static class GalleryTemplates
{
    public static UiSceneSettings Create()
    {
        var settings = new UiSceneSettings();
        AddDevice(settings.Phone, tablet: false);
        AddDevice(settings.Tablet, tablet: true);
        return settings;
    }

    private static void AddDevice(DeviceViews views, bool tablet)
    {
        foreach (var landscape in new[] { false, true })
        {
            var layout = new GalleryLayout(tablet, landscape);
            var orientation = landscape ? KipoScreenOrientation.Landscape : KipoScreenOrientation.Portrait;
            views.Windows.Add(UiTemplate.Of<GalleryMenuView>(parent => GalleryMenuView.Build(parent, layout), orientation));
            views.Windows.Add(UiTemplate.Of<GallerySettingsView>(parent => GallerySettingsView.Build(parent, layout), orientation));
        }

        var portrait = new GalleryLayout(tablet, Landscape: false);
        views.Windows.Add(UiTemplate.Of<GalleryAboutView>(parent => GalleryAboutView.Build(parent, portrait), KipoScreenOrientation.Portrait));
        views.Windows.Add(UiTemplate.Of<GalleryPopupView>(parent => GalleryPopupView.Build(parent, portrait)));
    }
}
