using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Kit;

/// <summary>
/// Builders of the recurring interface pieces from the shipped art. Sizes are canvas units, in
/// which the 2x pictures are half their pixel size. Every builder takes the rectangle it dresses,
/// so callers place it first with <see cref="Rect"/>, <see cref="At"/>, <see cref="Stretch(string, Transform, float)"/>
/// or <see cref="TopStrip"/>.
/// </summary>
public static partial class UiFactory
{
    /// <summary>The game's 1080 × 1920 screen in canvas units of the 2x pictures.</summary>
    public static readonly Vector2 ReferenceResolution = new Vector2(1080f, 1920f) / UiArt.PictureScale;

    /// <summary>
    /// A root canvas over the whole screen with a raycaster and a scaler that scales with the
    /// screen size from <paramref name="referenceResolution"/> (the game's by default), matching
    /// width and height by <paramref name="matchWidthOrHeight"/>. Returns the canvas's rectangle.
    /// </summary>
    public static RectTransform Canvas(string name = "Canvas", Vector2? referenceResolution = null, float matchWidthOrHeight = 0.5f)
    {
        var canvas = GameObject.CreateWith<RectTransform>(name);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = referenceResolution ?? ReferenceResolution;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        return (RectTransform)canvas.Transform;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle of a fixed size at one point of its parent (both anchors there), centred by default.</summary>
    public static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        Rect(name, parent, anchor, anchor, position, size, pivot);

    /// <summary>A rectangle over the whole parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f) =>
        Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>A rectangle over the whole parent less the insets (left, bottom) and (right, top).</summary>
    public static RectTransform Stretch(string name, Transform parent, Vector2 lowerInset, Vector2 upperInset)
    {
        var rect = Stretch(name, parent);
        rect.OffsetMin = lowerInset;
        rect.OffsetMax = -upperInset;
        return rect;
    }

    /// <summary>A strip across the parent between the side insets, <paramref name="height"/> high, <paramref name="top"/> below its top edge.</summary>
    public static RectTransform TopStrip(string name, Transform parent, float top, float height, float left, float right) =>
        Rect(name, parent, new Vector2(0f, 1f), Vector2.One, new Vector2((left - right) / 2f, -top), new Vector2(-(left + right), height), new Vector2(0.5f, 1f));
}
