/*
 * Lays out the showcase screen in code: Build makes the canvas, then the ribbon with its title,
 * then the sliding panel with three text columns and a button. Place puts a rectangle of fixed
 * size at one anchor point, Fill stretches one over its parent, and Sliced and Label add the
 * picture or text to it. After Build returns, the screen changes through the panel's tween and the
 * button's handler, which keeps the title, the ribbon and the position in Titles in its closure.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Scenes.Showcase;

/// <summary>
/// The showcase's interface: a title ribbon, and a panel that slides up with one paragraph set in
/// three alignments (left, centre, right) and a button that changes the title. The pictures are drawn at 2x.
/// </summary>
internal static class ShowcaseUi
{
    public const string TitleText = "Glass Sort";

    private const string Paragraph = "Tap a glass to lift its top ball, then tap another glass to drop it there.";
    /// <summary>
    /// Serves both as the panel's height and as its starting offset below the screen, so the panel
    /// starts fully hidden whatever the value.
    /// </summary>
    private const float PanelHeight = 318f;
    private const float SlideSeconds = 0.6f;

    private static readonly Color Ink = new(0.16f, 0.17f, 0.3f);
    private static readonly Color Caption = new(0.42f, 0.45f, 0.62f);
    /// <summary>
    /// The first entry is the text the title starts with, so the button's cycle returns to it after
    /// the last one.
    /// </summary>
    private static readonly string[] Titles = [TitleText, "Sorted!", "One more?", "Well played"];

    public static void Build()
    {
        var canvas = CreateCanvas();

        var ribbon = Place(canvas, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(360f, 96f));
        Sliced(ribbon, ShowcaseArt.Ribbon);
        var title = Label(ribbon, "Title", TitleText, 34f, TextAlignmentOptions.Center, bold: true);
        title.Color = Color.White;
        // The insets leave the title 360 - 70 - 70 = 220 by 96 - 18 - 30 = 48 units; the larger
        // upper inset sets it a little below the ribbon's middle.
        Fill(title.RectTransform, new Vector2(70f, 18f), new Vector2(70f, 30f));

        // Starts below the screen and slides up into place.
        var panel = Place(canvas, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, -PanelHeight), new Vector2(504f, PanelHeight), new Vector2(0.5f, 0f));
        Sliced(panel, ShowcaseArt.Panel);
        // The panel's pivot and anchor are both at the bottom, so at y = -318 its top edge touches
        // the screen's lower edge, and at y = 14 it rests just above it. OutBack carries it
        // slightly past that point before it settles. The link ends the tween together with the
        // panel's object.
        panel.DoAnchorPos(new Vector2(0f, 14f), SlideSeconds).SetEase(Ease.OutBack).SetDelay(0.3f).SetLink(panel.GameObject);

        var columns = (RectTransform)GameObject.CreateWith<RectTransform>("Paragraphs", panel).Transform;
        // Leaves 504 - 68 = 436 by 318 - 130 - 38 = 150 units for the columns; the 130 at the
        // bottom is room for the button, whose top edge is at 44 + 86 = 130.
        Fill(columns, new Vector2(34f, 130f), new Vector2(34f, 38f));
        (string Name, TextAlignmentOptions Alignment)[] settings =
            [("Left", TextAlignmentOptions.TopLeft), ("Centre", TextAlignmentOptions.Top), ("Right", TextAlignmentOptions.TopRight)];
        for (var i = 0; i < settings.Length; i++)
        {
            var column = (RectTransform)GameObject.CreateWith<RectTransform>(settings[i].Name, columns).Transform;
            // Each column spans a third of the width through its anchors, about 145 units, and the
            // negative size delta below takes 20 off that, leaving about 125 with a gap of 20
            // between neighbours.
            column.AnchorMin = new Vector2(i / 3f, 0f);
            column.AnchorMax = new Vector2((i + 1) / 3f, 1f);
            column.SizeDelta = new Vector2(-20f, 0f);
            var caption = Label(column, "Caption", settings[i].Name.ToUpperInvariant(), 13f, settings[i].Alignment, bold: true);
            caption.Color = Caption;
            // A lower inset of 130 in a column 150 high leaves the caption a strip of 20 at the
            // top; the paragraph's upper inset of 24 starts it 4 units under that strip.
            Fill(caption.RectTransform, new Vector2(0f, 130f), Vector2.Zero);
            var text = Label(column, "Paragraph", Paragraph, 15f, settings[i].Alignment, bold: false);
            Fill(text.RectTransform, Vector2.Zero, new Vector2(0f, 24f));
        }

        var button = Place(panel, "Button", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(250f, 86f), new Vector2(0.5f, 0f));
        Sliced(button, ShowcaseArt.Button);
        var label = Label(button, "Label", "Change title", 26f, TextAlignmentOptions.Center, bold: true);
        label.Color = Color.White;
        Fill(label.RectTransform, new Vector2(16f, 22f), new Vector2(16f, 10f));
        // Index 0 is already on screen, so the first press shows entry 1; with four titles the
        // presses then go 1, 2, 3, 0 and round again.
        var next = 1;
        button.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            title.Text = Titles[next];
            next = (next + 1) % Titles.Length;
            ribbon.PunchScale(new Vector3(0.08f, 0.08f, 0f), 0.35f);
        });
    }

    /// <summary>A screen canvas over a 540 x 960 reference screen that catches presses.</summary>
    internal static RectTransform CreateCanvas()
    {
        var canvasObject = GameObject.CreateWith<RectTransform>("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(540f, 960f);
        // Halfway between matching the width and matching the height, so neither alone decides the
        // scale; a 1080 x 1920 screen gives exactly 2.
        scaler.MatchWidthOrHeight = 0.5f;
        return (RectTransform)canvasObject.Transform;
    }

    private static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = anchor;
        // With both anchors at one point the size delta is the rectangle's actual size, not a
        // difference from the parent's.
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Stretches over the parent less the insets (left, bottom) and (right, top).</summary>
    internal static void Fill(RectTransform rect, Vector2 lowerInset, Vector2 upperInset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = lowerInset;
        // The upper offset is measured from the parent's top right corner, where inwards is
        // negative, so the inset is negated to let callers pass positive numbers on both sides.
        rect.OffsetMax = -upperInset;
    }

    internal static void Sliced(RectTransform rect, Sprite sprite)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        // The pictures are drawn at twice their shown size, so doubling the pixels per unit brings
        // their borders down to the intended width.
        image.PixelsPerUnitMultiplier = 2f;
    }

    private static UiText Label(Transform parent, string name, string text, float size, TextAlignmentOptions alignment, bool bold)
    {
        var label = GameObject.CreateWith<RectTransform>(name, parent).AddComponent<UiText>();
        // Bold text falls back to the regular face when the default font has no bold one.
        label.Font = bold ? FontAsset.Default.BoldFont ?? FontAsset.Default : FontAsset.Default;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = Ink;
        // Labels stay out of hit testing, so a press on the button's text reaches the picture
        // beneath it.
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }
}
