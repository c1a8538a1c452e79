/*
 * Builds the about page and exposes its one action, going back. The static Build creates the root
 * and view together, hangs the button and text panel under that root, stores the button on the
 * view and returns the root object. Subscribe and OnUnsubscribe then work on that stored button,
 * so both do nothing until Build has set it.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Windows;
using static GlassSort.Game.Sandbox.Gallery.GalleryWidgets;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Sandbox.Gallery;

/// <summary>A page of text with a round back button; one template serves both orientations.</summary>
internal sealed class GalleryAboutView : AbstractWindowView
{
    private const string Body =
        "Every window is a controller and a view. The navigation stack shows one full window at a time; " +
        "a popup keeps the window below it visible but takes its input. Turn the screen and each window " +
        "swaps to the view made for the new orientation.";

    public KipoButton? BackButton { get; set; }

    public static GameObject Build(Transform? parent, GalleryLayout layout)
    {
        var (root, view) = GalleryWindow.Create<GalleryAboutView>(parent, $"About ({layout.Key})", backdrop: true);
        var s = layout.Scale;
        // Anchors and pivot are all the top left corner, so the button's own corner sits 18 units
        // in and down, times the scale. On a landscape tablet the scale is 1.35 × 1.2 = 1.62,
        // which makes the 56-unit button about 91 units wide.
        var back = Rect("Back", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(18f, -18f) * s, new Vector2(56f, 56f) * s, new Vector2(0f, 1f));
        view.BackButton = RoundButton("Back", back, "back", light: false);
        var (header, content) = GalleryWindow.Panes(root, layout);
        GalleryWindow.Header(header, layout, "About", "Swiped in from the right");
        var panel = GalleryWindow.Panel(content, new Vector2(310f, 300f) * s);
        var text = Stretch("Text", panel, 40f * s);
        var body = Label(text, Body, 17f * s, SoftInk, bold: false, alignment: TextAlignmentOptions.Center);
        body.WrappingMode = TextWrappingModes.Normal;
        body.LineSpacing = 4f;
        return root.GameObject;
    }

    public void Subscribe(Action onBack) => BackButton?.Subscribe(onBack);

    protected override void OnUnsubscribe() => BackButton?.UnsubscribeAll();
}
