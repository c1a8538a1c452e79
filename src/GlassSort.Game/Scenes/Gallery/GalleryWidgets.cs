/*
 * Assembles gallery controls from GalleryArt's sprites and fonts. Rect creates the objects, with
 * At and Stretch as shorthands for it; Picture and Text then put a graphic on a rectangle, and
 * Button, RoundButton and Switch combine these into whole controls. Those three turn the rectangle
 * they are given into the control itself and size its parts from SizeDelta, so it must already
 * have its final size, with its anchors together.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Controls;

namespace GlassSort.Game.Scenes.Gallery;

/// <summary>Builders of the gallery's interface pieces, in canvas units of the 2x pictures.</summary>
internal static class GalleryWidgets
{
    /// <summary>2x pictures: one picture pixel is half a canvas unit.</summary>
    public const float PictureScale = 2f;

    public static readonly Color Ink = new(0.20f, 0.18f, 0.36f, 1f);
    public static readonly Color SoftInk = new(0.36f, 0.35f, 0.50f, 1f);
    public static readonly Color Light = new(1f, 1f, 1f, 1f);

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        // Creating the object with a RectTransform from the start is what makes this cast hold.
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        // Added to the span between the anchors: the full size when they coincide, a difference
        // from the parent's share when they are apart.
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle at a point of its parent (anchors together), centred there.</summary>
    public static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, anchor, position, size);

    /// <summary>A rectangle over the whole parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f) =>
        Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>
    /// A sliced picture fills the rectangle and keeps its borders unstretched; a simple one keeps
    /// its proportions and may leave room at the sides. No tint means white, the picture's own
    /// colours.
    /// </summary>
    public static Image Picture(RectTransform rect, Sprite sprite, Color? tint = null, bool sliced = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PixelsPerUnitMultiplier = PictureScale;
        image.PreserveAspect = !sliced;
        image.Color = tint ?? Light;
        return image;
    }

    public static UiText Text(RectTransform rect, string text, float size, Color color, bool bold = true, TextAlignmentOptions alignment = TextAlignmentOptions.Center)
    {
        var label = rect.GameObject.AddComponent<UiText>();
        label.Font = bold ? GalleryArt.Bold : GalleryArt.Regular;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        // Labels lie over buttons, so they let presses through to the face below.
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    /// <summary>A wide sliced button with an icon on the left and a label, both sized by the button's height.</summary>
    public static KipoButton Button(string name, RectTransform rect, Sprite face, string label, string? icon, Color labelColor)
    {
        rect.GameObject.Name = name;
        // The height every proportion follows. At 100, the icon is 48 wide and starts 10 into the
        // content, the label begins at 65, clear of the icon's end at 58, and the font size is 31.
        var unit = rect.SizeDelta.Y;
        var image = Picture(rect, face, sliced: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var content = Stretch("Content", rect);
        // Replaces the full stretch: 18 in from either side and 6 up from the bottom, which lifts
        // the middle of the content by 3.
        content.OffsetMin = new Vector2(18f, 6f);
        content.OffsetMax = new Vector2(-18f, 0f);
        var hasIcon = icon is not null;
        if (hasIcon)
        {
            var glyph = Rect("Icon", content, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(unit * 0.1f, 0f), new Vector2(unit * 0.48f), new Vector2(0f, 0.5f));
            Picture(glyph, GalleryArt.Icon(icon!), labelColor).RaycastTarget = false;
        }

        var text = Stretch("Label", content);
        // Without an icon the label takes the whole content and is centred in it. Only null counts
        // as no icon; an empty name still reserves the room.
        text.OffsetMin = new Vector2(hasIcon ? unit * 0.65f : 0f, 0f);
        Text(text, label, unit * 0.31f, labelColor);
        return rect.GameObject.AddComponent<KipoButton>();
    }

    /// <summary>A round icon button.</summary>
    public static KipoButton RoundButton(string name, RectTransform rect, string icon, bool light)
    {
        rect.GameObject.Name = name;
        var image = Picture(rect, light ? GalleryArt.ButtonRoundLight : GalleryArt.ButtonRound);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var glyph = At("Icon", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, 3f), rect.SizeDelta * 0.48f);
        // Dark glyph on the light face, white on the other, so the face and tint must change
        // together.
        Picture(glyph, GalleryArt.Icon(icon), light ? Ink : Light).RaycastTarget = false;
        return rect.GameObject.AddComponent<KipoButton>();
    }

    /// <summary>A switch: a tinted capsule track with a light knob that slides between the ends.</summary>
    public static KipoToggle Switch(RectTransform rect)
    {
        var track = Picture(rect, GalleryArt.Track, sliced: true);
        track.PixelsPerUnitMultiplier = 2f;
        var knobSize = rect.SizeDelta.Y - 6f;
        // Puts the knob at the left end, one unit inside the track. For a 60 × 32 track knobSize
        // is 26, the centre is at -17 + 3 = -14, and the knob, drawn 30 wide, reaches -29 against
        // the track's edge at -30.
        var knob = At("Knob", rect, new Vector2(0.5f, 0.5f), new Vector2(-(rect.SizeDelta.X - knobSize) / 2f + 3f, -1f), new Vector2(knobSize + 4f, knobSize + 4f));
        var handle = Picture(knob, GalleryArt.ButtonRoundLight);
        // Presses on the knob fall through to the track, which shares its object with the toggle.
        handle.RaycastTarget = false;
        var toggle = rect.GameObject.AddComponent<KipoToggle>();
        toggle.Back = track;
        toggle.Handle = handle;
        toggle.EnableBackColor = new Color(0.22f, 0.74f, 0.42f, 1f);
        toggle.DisableBackColor = new Color(0.66f, 0.69f, 0.79f, 1f);
        return toggle;
    }
}
