/*
 * Hangs a ribbon and a panel on one canvas in a single pass of Build, then leaves the rest to a
 * tween and a click handler. The tween brings the panel in, and the handler, a closure over the
 * title label, the ribbon and a counter, rewrites the title on each press. The counter is local to
 * Build, so a second call starts again from the first title.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Text;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Game.Sandbox.Showcase;

/// <summary>
/// The showcase's interface: a title ribbon, and a panel that slides up with one paragraph set in
/// three alignments (left, centre, right) and a button that changes the title. The pictures are drawn at 2x.
/// </summary>
internal static class ShowcaseUi
{
    public const string TitleText = "Glass Sort";

    private const string Paragraph = "Tap a glass to lift its top ball, then tap another glass to drop it there.";
    private const float PanelHeight = 318f;
    private const float SlideSeconds = 0.6f;

    private static readonly Color Ink = new(0.16f, 0.17f, 0.3f);
    private static readonly Color Caption = new(0.42f, 0.45f, 0.62f);
    /// <summary>
    /// The first entry is the text the label starts with, so the cycle comes back to it after the
    /// last one.
    /// </summary>
    private static readonly string[] Titles = [TitleText, "Sorted!", "One more?", "Well played"];

    public static void Build()
    {
        var canvas = UiFactory.Canvas();

        var ribbon = UiFactory.At("Ribbon", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(360f, 96f));
        UiFactory.Sliced(ribbon, "ribbon");
        var title = UiFactory.Label(UiFactory.Stretch("Title", ribbon, new Vector2(70f, 18f), new Vector2(70f, 30f)), TitleText, 34f, Color.White);

        // Starts below the screen and slides up into place.
        var panel = UiFactory.At("Panel", canvas, new Vector2(0.5f, 0f), new Vector2(0f, -PanelHeight), new Vector2(504f, PanelHeight), new Vector2(0.5f, 0f));
        UiFactory.Panel(panel);
        // From y = -318, where the panel's top meets the canvas's lower edge, OutBack carries it a
        // little past 14 before it settles, 0.3 + 0.6 = 0.9 seconds in.
        panel.DoAnchorPos(new Vector2(0f, 14f), SlideSeconds).SetEase(Ease.OutBack).SetDelay(0.3f).SetLink(panel.GameObject);

        var columns = UiFactory.Stretch("Paragraphs", panel, new Vector2(34f, 130f), new Vector2(34f, 38f));
        (string Name, TextAlignmentOptions Alignment)[] settings =
            [("Left", TextAlignmentOptions.TopLeft), ("Centre", TextAlignmentOptions.Top), ("Right", TextAlignmentOptions.TopRight)];
        for (var i = 0; i < settings.Length; i++)
        {
            // The anchors give each column a third of the width; the -20 narrows it to leave a
            // gutter.
            var column = UiFactory.Rect(settings[i].Name, columns, new Vector2(i / 3f, 0f), new Vector2((i + 1) / 3f, 1f), Vector2.Zero, new Vector2(-20f, 0f));
            UiFactory.Label(UiFactory.Stretch("Caption", column, new Vector2(0f, 130f), Vector2.Zero), settings[i].Name.ToUpperInvariant(), 13f, Caption, settings[i].Alignment);
            UiFactory.Label(UiFactory.Stretch("Paragraph", column, Vector2.Zero, new Vector2(0f, 24f)), Paragraph, 15f, Ink, settings[i].Alignment, bold: false);
        }

        var buttonRect = UiFactory.At("Button", panel, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(250f, 86f), new Vector2(0.5f, 0f));
        // Entry 0 is already on show, so presses give 1, 2, 3, then (3 + 1) % 4 = 0.
        var next = 1;
        UiFactory.TextButton(buttonRect, ButtonStyle.Primary, "Change title", Color.White, fontSize: 26f).OnClick.AddListener(() =>
        {
            title.Text = Titles[next];
            next = (next + 1) % Titles.Length;
            ribbon.PunchScale(new Vector3(0.08f, 0.08f, 0f), 0.35f);
        });
    }
}
