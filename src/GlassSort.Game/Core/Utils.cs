using System.Numerics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Core;

/// <summary>Stateless helpers for rectangles and transparency.</summary>
public static class Utils
{
    /// <summary>The rectangle's world extent in the plane of its corners: from the lower-left corner to the upper-right one.</summary>
    public static Rect GetWorldRect(RectTransform rectTransform)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        var size = new Vector2(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
        return new Rect(corners[0].X + (size.X / 2f), corners[0].Y + (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>
    /// Where <paramref name="bounds"/> (in the z = 0 plane) appears on screen, measured from the top
    /// edge, with its size in canvas units of a canvas <paramref name="referenceHeight"/> high.
    /// </summary>
    public static Rect GetScreenRect(Bounds bounds, Camera camera, float referenceHeight)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(referenceHeight);
        var upperLeft = camera.WorldToScreenPoint(new Vector3(bounds.Min.X, bounds.Max.Y, 0f));
        var lowerRight = camera.WorldToScreenPoint(new Vector3(bounds.Max.X, bounds.Min.Y, 0f));
        var scale = Screen.Height / referenceHeight;
        return new Rect(upperLeft.X, Screen.Height - upperLeft.Y, (lowerRight.X - upperLeft.X) / scale, (upperLeft.Y - lowerRight.Y) / scale);
    }

    public static void SetImageAlpha(Image image, float a)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Color = image.Color.WithAlpha(a);
    }

    public static void SetSpriteRendererAlpha(SpriteRenderer sr, float a)
    {
        ArgumentNullException.ThrowIfNull(sr);
        sr.Color = sr.Color.WithAlpha(a);
    }
}
