using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Layout;
using GlassSort.Game.Ui.Windows;
using static GlassSort.Game.Sandbox.Gallery.GalleryWidgets;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Sandbox.Gallery;

/// <summary>The frame every gallery window is built in, and the two-pane arrangement of its content.</summary>
internal static class GalleryWindow
{
    /// <summary>
    /// A full-screen window root: its own canvas and raycaster (input only while it is on top)
    /// and, for a full window, the board backdrop. Without a canvas group on the root, a hidden
    /// window is inactive and costs nothing.
    /// </summary>
    public static (RectTransform Root, TView View) Create<TView>(Transform? parent, string name, bool backdrop)
        where TView : AbstractWindowView, new()
    {
        var root = GameObject.CreateWith<RectTransform>(name, parent);
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        if (backdrop)
        {
            // Off screen while the window is in place; it shows along the edge of a window sliding over another.
            var shadow = Stretch("Shadow", rect, -24f);
            Picture(shadow, GalleryArt.EdgeShadow, sliced: true).RaycastTarget = false;
            shadow.GameObject.GetComponent<Image>()!.PixelsPerUnitMultiplier = 1f;
            var picture = Stretch("Backdrop", rect);
            picture.GameObject.AddComponent<RawImage>();
            picture.GameObject.AddComponent<CoverRawImage>().Backdrop = BackdropArt.Board;
        }

        return (rect, root.AddComponent<TView>());
    }

    /// <summary>
    /// Portrait: a header strip above the content. Landscape: the header on the left, the content
    /// on the right. Returns both areas.
    /// </summary>
    public static (RectTransform Header, RectTransform Content) Panes(RectTransform root, GalleryLayout layout)
    {
        if (layout.Landscape)
        {
            var header = Rect("Header", root, new Vector2(0f, 0f), new Vector2(0.45f, 1f), Vector2.Zero, Vector2.Zero);
            var content = Rect("Content", root, new Vector2(0.45f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
            return (header, content);
        }

        return (
            Rect("Header", root, new Vector2(0f, 0.64f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero),
            Rect("Content", root, new Vector2(0f, 0.12f), new Vector2(1f, 0.64f), Vector2.Zero, Vector2.Zero));
    }

    /// <summary>A title with a subtitle and a caption naming the template variant, centred in the header.</summary>
    public static void Header(RectTransform header, GalleryLayout layout, string title, string subtitle)
    {
        var s = layout.Scale;
        Label(At("Title", header, new Vector2(0.5f, 0.5f), new Vector2(0f, 22f * s), new Vector2(360f * s, 56f * s)), title, 40f * s, Light);
        Label(At("Subtitle", header, new Vector2(0.5f, 0.5f), new Vector2(0f, -18f * s), new Vector2(360f * s, 28f * s)), subtitle, 18f * s, new(0.86f, 0.88f, 1f, 1f), bold: false);
        var pill = At("Caption", header, new Vector2(0.5f, 0.5f), new Vector2(0f, -58f * s), new Vector2(170f * s, 32f * s));
        Picture(pill, UiArt.Sprite("pill"), sliced: true).RaycastTarget = false;
        Label(Stretch("Text", pill), layout.Caption, 14f * s, new(0.92f, 0.94f, 1f, 1f));
    }

    /// <summary>The frosted popup panel, centred in <paramref name="area"/>.</summary>
    public static RectTransform Panel(RectTransform area, Vector2 size)
    {
        var panel = At("Panel", area, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiFactory.Panel(panel);
        return panel;
    }

    /// <summary>A row of the panel, <paramref name="index"/> rows down from its top inner edge.</summary>
    public static RectTransform Row(RectTransform panel, int index, float height, float gap, float inset) =>
        TopStrip($"Row {index + 1}", panel, inset + (index * (height + gap)), height, inset, inset);
}
