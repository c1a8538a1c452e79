/*
 * Builds a popup as two sibling layers, a dim overlay and the content above it, and reports its
 * dismissal. Build also attaches the show and hide animations to the root and hands both of them
 * the same two layers. Subscribe gives the confirm and close buttons one shared handler, and
 * OnUnsubscribe clears both.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Transitions;
using GlassSort.Game.Ui.Windows;
using static GlassSort.Game.Sandbox.Gallery.GalleryWidgets;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Sandbox.Gallery;

/// <summary>A popup over a dimmed window, shown and hidden with the popup animations.</summary>
internal sealed class GalleryPopupView : AbstractWindowView
{
    public KipoButton? OkButton { get; set; }

    public KipoButton? CloseButton { get; set; }

    public static GameObject Build(Transform? parent, GalleryLayout layout)
    {
        // No backdrop is requested, since the window below has to stay visible through the dim
        // overlay.
        var (root, view) = GalleryWindow.Create<GalleryPopupView>(parent, $"Popup ({layout.Key})", backdrop: false);
        var s = layout.Scale;
        var dim = DimOverlay(root).RectTransform;
        dim.GameObject.AddComponent<CanvasGroup>();

        // Created after the overlay, so it is drawn on top of it. The panel goes under this layer
        // rather than the root, which lets the animations treat dim and content separately.
        var content = Stretch("Content", root);
        content.GameObject.AddComponent<CanvasGroup>();
        var panel = GalleryWindow.Panel(content, new Vector2(310f, 290f) * s);
        var badge = At("Badge", panel, new Vector2(0.5f, 1f), new Vector2(0f, -8f * s), new Vector2(84f, 84f) * s);
        // The badge is only decoration, so it is kept out of pointer hit tests.
        RoundIcon(badge, "star", Light).RaycastTarget = false;
        // The anchors span the panel's width, so the negative width is an inset: 310 − 60 leaves
        // 250 units before scaling. The message below works the same way and gets 240.
        Label(Rect("Title", panel, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -92f * s), new Vector2(-60f * s, 34f * s), new Vector2(0.5f, 0.5f)), "A popup", 26f * s, Ink);
        var message = Label(
            Rect("Message", panel, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -4f * s), new Vector2(-70f * s, 62f * s)),
            "The window below stays on screen but takes no input until this closes.",
            15f * s,
            SoftInk,
            bold: false);
        message.WrappingMode = TextWrappingModes.Normal;
        view.OkButton = Button("Got it", Rect("Got it", panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f * s), new Vector2(190f, 58f) * s, new Vector2(0.5f, 0f)), ButtonStyle.Primary, "Got it", "check", Light);
        view.CloseButton = RoundButton("Close", At("Close", panel, new Vector2(1f, 1f), new Vector2(-38f, -38f) * s, new Vector2(48f, 48f) * s), "close", light: true);

        // Both animations need their two targets set here; a layer renamed or replaced above must
        // be changed for show and hide alike.
        var show = root.GameObject.AddComponent<PopupShowAnimation>();
        show.Background = dim.GameObject;
        show.Content = content.GameObject;
        var hide = root.GameObject.AddComponent<PopupHideAnimation>();
        hide.Background = dim.GameObject;
        hide.Content = content.GameObject;
        return root.GameObject;
    }

    public void Subscribe(Action onClose)
    {
        OkButton?.Subscribe(onClose);
        CloseButton?.Subscribe(onClose);
    }

    protected override void OnUnsubscribe()
    {
        OkButton?.UnsubscribeAll();
        CloseButton?.UnsubscribeAll();
    }
}
