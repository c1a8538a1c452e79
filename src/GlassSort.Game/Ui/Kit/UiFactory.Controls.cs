using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Kit;

public static partial class UiFactory
{
    // Shares of a control's height, so a control keeps its look at any size.
    private const float ButtonLipShare = 14f / 160f;
    private const float ButtonSideShare = 0.31f;
    private const float ButtonTextShare = 0.31f;
    private const float IconShare = 0.48f;
    private const float RoundIconLiftShare = 12f / 176f;
    private const float FieldSideShare = 0.45f;
    private const float FocusRingGapShare = 0.08f;

    private static readonly Color FocusRingColor = new(1f, 0.82f, 0.25f, 1f);

    /// <summary>
    /// A sliced button with a label centred on its face (above the lip of the picture) and, with
    /// <paramref name="icon"/>, that icon before the label. Everything is sized by the rectangle's
    /// height, so give it a fixed height; the label's size is a share of it unless given.
    /// </summary>
    public static Button TextButton(RectTransform rect, ButtonStyle style, string label, Color labelColor, float? fontSize = null, string? icon = null)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var height = rect.SizeDelta.Y;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = Picture(rect, UiArt.Button(style), sliced: true);
        var face = Stretch("Content", rect, new Vector2(height * ButtonSideShare, height * ButtonLipShare), new Vector2(height * ButtonSideShare, 0f));
        var textLeft = 0f;
        if (icon is not null)
        {
            var side = height * IconShare;
            Icon(At("Icon", face, new Vector2(0f, 0.5f), new Vector2((height * 0.1f) + (side / 2f), 0f), new Vector2(side)), icon, labelColor);
            textLeft = height * 0.65f;
        }

        Label(Stretch("Label", face, new Vector2(textLeft, 0f), Vector2.Zero), label, fontSize ?? height * ButtonTextShare, labelColor);
        return button;
    }

    /// <summary>
    /// A round button with <paramref name="icon"/> on its face, which sits a little above the
    /// picture's centre; the icon is <paramref name="iconShare"/> of the button's size.
    /// </summary>
    public static Button IconButton(RectTransform rect, string icon, Color iconColor, bool light = false, float iconShare = IconShare)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = RoundIcon(rect, icon, iconColor, light, iconShare);
        return button;
    }

    /// <summary>The round face with <paramref name="icon"/> on it, as on a round button but without one (badges). Returns the face.</summary>
    public static Image RoundIcon(RectTransform rect, string icon, Color iconColor, bool light = false, float iconShare = IconShare) =>
        RoundFace(rect, icon, iconColor, light, iconShare).Face;

    /// <summary>The round face with <paramref name="icon"/> on it, both pictures returned for callers that tint or move the icon apart.</summary>
    public static RoundIconParts RoundFace(RectTransform rect, string icon, Color iconColor, bool light = false, float iconShare = IconShare)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var face = Picture(rect, UiArt.Sprite(light ? "button_round_light" : "button_round"));
        var size = rect.SizeDelta;
        var glyph = Icon(At("Icon", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, size.Y * RoundIconLiftShare), size * iconShare), icon, iconColor);
        return new RoundIconParts(face, glyph);
    }

    /// <summary>A switch: the off picture with the on picture over it, shown while the toggle is on.</summary>
    public static Toggle Toggle(RectTransform rect, bool isOn)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var background = Picture(rect, UiArt.Sprite("toggle_off"));
        var on = Picture(Stretch("On", rect), UiArt.Sprite("toggle_on"));
        on.RaycastTarget = false;
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = on;
        toggle.IsOn = isOn;
        return toggle;
    }

    /// <summary>
    /// The ring a control shows while Tab has moved the keyboard focus to it: drawn last, just
    /// outside the control, taking no presses. A square control (a round button) gets a circle;
    /// others the rounded corners of the button pictures. Returns the ring, inactive.
    /// </summary>
    public static GameObject FocusRing(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var rect = (RectTransform)control.Transform;
        var height = rect.Rect.Height;
        var round = MathF.Abs(rect.Rect.Width - height) < 0.1f * height;
        var ring = Picture(Stretch("Focus Ring", rect, -height * FocusRingGapShare), UiArt.Sprite("focus_ring"), FocusRingColor, sliced: true);
        ring.RaycastTarget = false;
        if (round && height > 0f)
        {
            // The borders meet in the middle: the picture's whole ring spans the control.
            ring.PixelsPerUnitMultiplier = 2f * UiArt.Sprite("focus_ring").Border.Left / (height * (1f + (2f * FocusRingGapShare)));
        }

        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    /// <summary>A one-line text field on a pill tinted <paramref name="tint"/>, its text left-aligned between side margins.</summary>
    public static InputField InputField(RectTransform rect, string text, float fontSize, Color textColor, Color tint, InputContentType contentType = InputContentType.Standard)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var background = Sliced(rect, "pill", tint);
        var margin = rect.SizeDelta.Y * FieldSideShare;
        var shown = Label(Stretch("Text", rect, new Vector2(margin, 0f), new Vector2(margin, 0f)), string.Empty, fontSize, textColor, TextAlignmentOptions.Left, bold: false);
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.ContentType = contentType;
        field.TextComponent = shown;
        field.Text = text;
        return field;
    }
}
