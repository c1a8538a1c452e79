/*
 * Builds the gallery menu and passes its button presses on to handlers given from outside. Build
 * lays three buttons on one panel, keeps each on the view and returns the root object. Subscribe
 * attaches one handler per button and OnUnsubscribe clears them; a button that Build has not set
 * is skipped.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;
using static GlassSort.Game.Sandbox.Gallery.GalleryWidgets;

namespace GlassSort.Game.Sandbox.Gallery;

/// <summary>The gallery's first window: buttons that open the other samples.</summary>
internal sealed class GalleryMenuView : AbstractWindowView
{
    public KipoButton? SettingsButton { get; set; }

    public KipoButton? PopupButton { get; set; }

    public KipoButton? AboutButton { get; set; }

    public static GameObject Build(Transform? parent, GalleryLayout layout)
    {
        var (root, view) = GalleryWindow.Create<GalleryMenuView>(parent, $"Menu ({layout.Key})", backdrop: true);
        var (header, content) = GalleryWindow.Panes(root, layout);
        GalleryWindow.Header(header, layout, "Glass Sort", "Window gallery");
        var s = layout.Scale;
        // Three rows of 62 with two gaps of 12 take 210 of the 272 units of height before scaling.
        // A fourth row would need 284, so the panel must grow with it.
        var panel = GalleryWindow.Panel(content, new Vector2(300f, 272f) * s);
        view.SettingsButton = Button("Open settings", GalleryWindow.Row(panel, 0, 62f * s, 12f * s, 30f * s), ButtonStyle.Primary, "Settings", "settings", Light);
        view.PopupButton = Button("Open popup", GalleryWindow.Row(panel, 1, 62f * s, 12f * s, 30f * s), ButtonStyle.Blue, "Show a popup", "star", Light);
        view.AboutButton = Button("Open about", GalleryWindow.Row(panel, 2, 62f * s, 12f * s, 30f * s), ButtonStyle.Secondary, "About", "info", Ink);
        return root.GameObject;
    }

    /// <summary>
    /// The three handlers share one type, so the compiler cannot catch a swapped pair: callers must
    /// keep the order settings, popup, about.
    /// </summary>
    public void Subscribe(Action onSettings, Action onPopup, Action onAbout)
    {
        SettingsButton?.Subscribe(onSettings);
        PopupButton?.Subscribe(onPopup);
        AboutButton?.Subscribe(onAbout);
    }

    protected override void OnUnsubscribe()
    {
        SettingsButton?.UnsubscribeAll();
        PopupButton?.UnsubscribeAll();
        AboutButton?.UnsubscribeAll();
    }
}
