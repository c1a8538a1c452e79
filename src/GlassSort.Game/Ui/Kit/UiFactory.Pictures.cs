using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Kit;

public static partial class UiFactory
{
    /// <summary>
    /// Shows <paramref name="sprite"/> in the rectangle, tinted: sliced, its borders at their
    /// designed size, or whole, keeping its aspect.
    /// </summary>
    public static Image Picture(RectTransform rect, Sprite sprite, Color? tint = null, bool sliced = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PixelsPerUnitMultiplier = UiArt.PictureScale;
        image.PreserveAspect = !sliced;
        image.Color = tint ?? Color.White;
        return image;
    }

    /// <summary>
    /// The icon <paramref name="icon"/> over the rectangle, tinted, taking no presses. Centre the
    /// rectangle on its pivot: an icon that keeps its facing in a mirrored window turns about it.
    /// </summary>
    public static Image Icon(RectTransform rect, string icon, Color? tint = null)
    {
        var image = Picture(rect, UiArt.Icon(icon), tint);
        image.RaycastTarget = false;
        if (!UprightIcon.TurnsWithReading(icon))
        {
            rect.GameObject.AddComponent<UprightIcon>();
        }

        return image;
    }

    /// <summary>The shipped picture <paramref name="name"/>, 9-sliced over the rectangle.</summary>
    public static Image Sliced(RectTransform rect, string name, Color? tint = null) => Picture(rect, UiArt.Sprite(name), tint, sliced: true);

    /// <summary>The frosted popup panel over the rectangle; its face starts 16 units inside each edge.</summary>
    public static Image Panel(RectTransform rect) => Sliced(rect, "panel_popup");

    /// <summary>A layer over the whole parent that dims what lies below and takes the presses aimed at it.</summary>
    public static Image DimOverlay(Transform parent, string name = "Dim")
    {
        var image = Picture(Stretch(name, parent), UiArt.Sprite("overlay_dim"));
        image.PreserveAspect = false;
        return image;
    }
}
