/*
 * Draws one how-to-play scene per call on a shared rounded tile. Paint sets the scale, clip and
 * backdrop, runs the scene delegate found in Steps, then removes the clip and adds the edge line.
 * The scenes place glasses through the composer and add a hand, arrow or mark on top, all in
 * 512-unit design coordinates. The Steps list also supplies the numbers and purposes that
 * CompositionSection uses to name and describe the saved pictures.
 */
using GlassSort.ArtTool.Balls;
using GlassSort.ArtTool.Board;
using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Composition;

/// <summary>
/// The pictures of the how-to-play steps, each a small scene on a rounded tile in the board's
/// colours: lifting a ball, a drop that fits, a drop that is refused, and a completed glass.
/// </summary>
public static class TutorialPainter
{
    public const int Size = 256;

    /// <summary>Design size; the pictures are drawn at <see cref="Size"/> from the same shapes.</summary>
    private const float Design = 512;
    private const float GlassScale = 0.58f;
    /// <summary>
    /// The y on which the glasses stand; it is a bottom edge, so glasses of different heights would
    /// still line up.
    /// </summary>
    private const float Floor = 462;
    private const float LeftGlass = 168;
    private const float RightGlass = 344;

    private static readonly SKColor Good = Tones.Hex("#2FC26A");
    private static readonly SKColor Bad = Tones.Hex("#E5484D");

    /// <summary>The steps in order: picture name suffix and what it shows.</summary>
    public static readonly IReadOnlyList<(int Step, string Purpose, Action<SKCanvas, BoardComposer, ArtWriter> Paint)> Steps =
    [
        (1, "how-to-play step 1: a tapped glass lifts its top ball", Lift),
        (2, "how-to-play step 2: the lifted ball drops onto a ball of its colour", LegalDrop),
        (3, "how-to-play step 3: a ball of another colour is refused and flies home", RefusedDrop),
        (4, "how-to-play step 4: a glass full of one colour is complete", Completed),
    ];

    /// <summary>
    /// The step counts from 1 and must be one of those in Steps; the canvas is expected to be Size
    /// pixels square.
    /// </summary>
    public static void Paint(SKCanvas canvas, int step, BoardComposer composer, ArtWriter writer)
    {
        canvas.Scale(Size / Design);
        var tile = new SKRect(12, 12, Design - 12, Design - 12);
        const float radius = 72;
        using var tileShape = Shapes.RoundRect(tile, radius);
        canvas.Save();
        canvas.ClipPath(tileShape, antialias: true);
        Tiles.Backdrop(canvas, tile,
            Paints.Vertical(tile.Top, tile.Bottom, [Tones.Hex("#3A2F9E"), Tones.Hex("#2A4FB0"), Tones.Hex("#1B7FA0")], [0f, 0.55f, 1f]),
            Paints.Radial(new SKPoint(Design / 2, Design * 0.55f), Design * 0.45f,
                [Tones.Fade(Tones.Hex("#B9C8FF"), 0.30f), Tones.Fade(Tones.Hex("#B9C8FF"), 0f)]));

        // Looks the scene up by position, so Steps must stay in order and numbered from 1 without
        // gaps.
        Steps[step - 1].Paint(canvas, composer, writer);
        canvas.Restore();

        // Comes after Restore so that the tile's clip does not cut into the edge line.
        Tiles.InnerEdge(canvas, tile, radius, Tones.Fade(SKColors.White, 0.25f), 3);
    }

    private static void Lift(SKCanvas canvas, BoardComposer composer, ArtWriter writer)
    {
        // Ball ids run from the bottom up: 2 and 0 stay in the glass and 1, the former top ball,
        // hovers above the mouth.
        composer.DrawGlass(canvas, new SKPoint(Design / 2, Floor), GlassScale, 3, [2, 0], lifted: 1);
        DrawHand(canvas, writer, new SKPoint(Design / 2 + 92, Floor - 60));
    }

    private static void LegalDrop(SKCanvas canvas, BoardComposer composer, ArtWriter writer)
    {
        composer.DrawGlass(canvas, new SKPoint(LeftGlass, Floor), GlassScale, 3, [2, 0]);
        // The hovering ball 1 is already over its target, which holds another ball 1, so the match
        // is visible at once.
        composer.DrawGlass(canvas, new SKPoint(RightGlass, Floor), GlassScale, 3, [1], lifted: 1);
        // Ends 46 units short of the glass's centre line, leaving room for the arrowhead beside
        // the hovering ball.
        DrawArrow(canvas, new SKPoint(LeftGlass, 150), new SKPoint(RightGlass - 46, 108));
        DrawMark(canvas, new SKPoint(RightGlass + 74, 92), Good, check: true);
    }

    private static void RefusedDrop(SKCanvas canvas, BoardComposer composer, ArtWriter writer)
    {
        // The ball hovers over the glass it came from, and the arrow below runs from right to
        // left, so the picture reads as the flight home.
        composer.DrawGlass(canvas, new SKPoint(LeftGlass, Floor), GlassScale, 3, [2, 0], lifted: 1);
        composer.DrawGlass(canvas, new SKPoint(RightGlass, Floor), GlassScale, 3, [3, 4]);
        DrawArrow(canvas, new SKPoint(RightGlass, 150), new SKPoint(LeftGlass + 46, 108));
        DrawMark(canvas, new SKPoint(RightGlass + 74, 92), Bad, check: false);
    }

    /// <summary>
    /// Three equal balls fill the three places. The composer does not test for completion; passing
    /// a colour is what makes it draw the glow and badge.
    /// </summary>
    private static void Completed(SKCanvas canvas, BoardComposer composer, ArtWriter writer) =>
        composer.DrawGlass(canvas, new SKPoint(Design / 2, Floor), GlassScale, 3, [3, 3, 3], ElementKinds.All[3].Colour);

    // A hand pointing up at the glass.
    private static void DrawHand(SKCanvas canvas, ArtWriter writer, SKPoint centre)
    {
        using var hand = writer.Load("icon_tap");
        const float size = 120;
        // SrcIn keeps the hand's alpha but replaces its colours, turning the same picture into a
        // dark silhouette, which is then blurred.
        using var shadow = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Tones.Fade(Tones.Hex("#050818"), 0.45f), SKBlendMode.SrcIn), ImageFilter = SKImageFilter.CreateBlur(4, 4) };
        canvas.DrawImage(hand, SKRect.Create(centre.X - size / 2, centre.Y - size / 2 + 5, size, size), new SKSamplingOptions(SKCubicResampler.Mitchell), shadow);
        canvas.DrawImage(hand, SKRect.Create(centre.X - size / 2, centre.Y - size / 2, size, size), new SKSamplingOptions(SKCubicResampler.Mitchell));
    }

    // An arc from one mouth to the other, bowing upwards, with its head at the end.
    private static void DrawArrow(SKCanvas canvas, SKPoint from, SKPoint to)
    {
        // The control point lies midway and 70 above the higher end. From (168, 150) to (298, 108)
        // it is (233, 38); the curve bends towards it without touching it.
        var control = new SKPoint((from.X + to.X) / 2, Math.Min(from.Y, to.Y) - 70);
        using var path = new SKPath();
        path.MoveTo(from);
        path.QuadTo(control, to);
        using var shadow = Paints.Stroke(Tones.Fade(Tones.Hex("#050818"), 0.35f), 14);
        shadow.StrokeCap = SKStrokeCap.Round;
        using var line = Paints.Stroke(SKColors.White, 9);
        line.StrokeCap = SKStrokeCap.Round;
        line.PathEffect = SKPathEffect.CreateDash([18, 14], 0);
        // The shadow is one solid wide stroke under the dashed line, so the dashes read as a
        // single arc.
        canvas.DrawPath(path, shadow);
        canvas.DrawPath(path, line);

        // A quadratic curve arrives at its end along the line from the control point, so this
        // gives the head its direction. The control point is at least 70 above the end, so the
        // length is never zero in the division below.
        var direction = new SKPoint(to.X - control.X, to.Y - control.Y);
        var length = MathF.Sqrt(direction.X * direction.X + direction.Y * direction.Y);
        var unit = new SKPoint(direction.X / length, direction.Y / length);
        var side = new SKPoint(-unit.Y, unit.X);
        using var head = new SKPath();
        // The tip lies 18 past the end of the curve and the base 14 behind it, 36 wide, which
        // covers the round end of the line.
        head.MoveTo(to.X + unit.X * 18, to.Y + unit.Y * 18);
        head.LineTo(to.X - unit.X * 14 + side.X * 18, to.Y - unit.Y * 14 + side.Y * 18);
        head.LineTo(to.X - unit.X * 14 - side.X * 18, to.Y - unit.Y * 14 - side.Y * 18);
        head.Close();
        using var fill = Paints.Fill(SKColors.White);
        canvas.DrawPath(head, fill);
    }

    // A round badge with a check or a cross.
    private static void DrawMark(SKCanvas canvas, SKPoint centre, SKColor colour, bool check)
    {
        const float radius = 40;
        using (var shadow = Paints.Soft(Tones.Fade(Tones.Hex("#050818"), 0.45f), 5))
        {
            canvas.DrawCircle(centre.X, centre.Y + 4, radius, shadow);
        }

        using (var face = Paints.Fill(colour))
        {
            canvas.DrawCircle(centre, radius, face);
        }

        using var ring = Paints.Stroke(SKColors.White, 5);
        canvas.DrawCircle(centre, radius, ring);
        using var mark = Paints.Stroke(SKColors.White, 10);
        mark.StrokeCap = SKStrokeCap.Round;
        mark.StrokeJoin = SKStrokeJoin.Round;
        if (check)
        {
            // CheckLine measures from the radius it is given, so 24.8 instead of 40 keeps the
            // check well inside the ring.
            using var line = MarkPainter.CheckLine(centre, radius * 0.62f);
            canvas.DrawPath(line, mark);
            return;
        }

        // Half the cross's width: 16.8 to each side of the centre, leaving space for the thick
        // round-ended strokes.
        var reach = radius * 0.42f;
        canvas.DrawLine(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach, mark);
        canvas.DrawLine(centre.X + reach, centre.Y - reach, centre.X - reach, centre.Y + reach, mark);
    }
}
