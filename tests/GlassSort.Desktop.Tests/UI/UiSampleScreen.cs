/*
 * Builds a sample settings panel in its constructor and keeps the parts a test wants to measure or
 * drive as properties. Nothing is drawn here; a host has to step before the layout shows in a
 * window. Positions are in canvas units against a 375 × 667 reference, and the rows are placed by
 * their distance from the panel's top.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Kit;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Desktop.Tests.UI;

/// <summary>A settings-like panel built from the shipped art: background, sliced panel, title, paragraph, toggle, input field and button.</summary>
internal sealed class UiSampleScreen
{
    private static readonly Color Ink = new(0.16f, 0.17f, 0.3f);

    public UiSampleScreen()
    {
        var canvas = Canvas(referenceResolution: new Vector2(375f, 667f));
        new GameObject("EventSystem").AddComponent<EventSystem>();

        // At 760 units square the picture is larger than the reference resolution in both
        // directions, so no edge shows there.
        Picture(At("Background", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 760f)), UiArt.Sprite("background_board"));

        Panel = At("Panel", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330f, 540f));
        UiFactory.Panel(Panel);

        // The rows must not overlap: this one ends at 36 + 44 = 80, the paragraph runs from 92 to
        // 212, and the sound row starts at 232.
        Label(TopStrip("Title", Panel, top: 36f, height: 44f, left: 24f, right: 24f), "Settings", 30f, Ink);

        Paragraph = Label(
            TopStrip("Paragraph", Panel, top: 92f, height: 120f, left: 40f, right: 40f),
            "Tap a glass to lift its top ball, then tap another glass to drop it. <color=#2F80EDFF>A level is won</color> when every glass is empty or holds balls of a single colour.",
            15f,
            Ink.WithAlpha(0.85f),
            TextAlignmentOptions.TopJustified,
            bold: false);

        // The right inset of 140 clears the toggle, which takes 40 + 64 = 104 units from the right
        // edge.
        Label(TopStrip("Sound label", Panel, top: 232f, height: 36f, left: 40f, right: 140f), "Sound", 18f, Ink, TextAlignmentOptions.Left, bold: false);
        Toggle = UiFactory.Toggle(At("Sound", Panel, Vector2.One, new Vector2(-40f, -232f), new Vector2(64f, 36f), Vector2.One), isOn: true);

        Label(TopStrip("Level label", Panel, top: 286f, height: 40f, left: 40f, right: 180f), "Level", 18f, Ink, TextAlignmentOptions.Left, bold: false);
        // Takes 40 + 120 = 160 units from the right edge, within the 180 its label leaves free.
        Field = InputField(
            At("Level field", Panel, Vector2.One, new Vector2(-40f, -286f), new Vector2(120f, 40f), Vector2.One),
            "42",
            18f,
            Ink,
            new Color(0.55f, 0.6f, 0.85f, 0.35f),
            InputContentType.IntegerNumber);

        Button = TextButton(At("Play", Panel, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(220f, 72f), new Vector2(0.5f, 0f)), ButtonStyle.Primary, "Play", Color.White, fontSize: 26f);
    }

    public RectTransform Panel { get; }

    public UiText Paragraph { get; }

    public Toggle Toggle { get; }

    public InputField Field { get; }

    public Button Button { get; }
}
