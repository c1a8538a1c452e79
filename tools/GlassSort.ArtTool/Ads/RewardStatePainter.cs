/*
 * Paints three square pictures, each starting with a soft halo in its own colour and then building
 * up layers from back to front. Most shapes are drawn straight with Skia; only the video picture
 * needs the BoardComposer, for its two balls. The order of the calls is the stacking order, so
 * moving a step changes what covers what. Clips and translations are wrapped in Save and Restore
 * to keep them from reaching later layers.
 */
using GlassSort.ArtTool.Composition;
using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Ads;

/// <summary>The pictures of the reward popup's three states: a video ready to watch, the wait for one, and no internet.</summary>
public static class RewardStatePainter
{
    /// <summary>
    /// Many coordinates below are fixed numbers for a 400 pixel square, so another size would move
    /// only the parts placed from Centre.
    /// </summary>
    public const int Size = 400;

    private static readonly SKPoint Centre = new(Size / 2f, Size / 2f);

    /// <summary>A screen with a play button and the game's balls around it.</summary>
    public static void PaintVideo(SKCanvas canvas, BoardComposer composer)
    {
        Halo(canvas, Tones.Hex("#9FB4FF"));
        // Measures 276 by 200 around (200, 200), so the disc and play sign, placed from Centre.X
        // and the screen's MidY, land in its middle.
        var screen = new SKRect(62, 100, 338, 300);
        using (var shadow = Paints.Soft(Tones.Fade(Tones.Hex("#1B1650"), 0.35f), 10))
        {
            canvas.DrawRoundRect(Offset(screen, 0, 10), 36, 36, shadow);
        }

        using (var face = Paints.Fill(Paints.Vertical(screen.Top, screen.Bottom, [Tones.Hex("#5B8CFF"), Tones.Hex("#3A4FD8")])))
        {
            canvas.DrawRoundRect(screen, 36, 36, face);
        }

        using (var shine = Paints.Fill(Tones.Fade(SKColors.White, 0.18f)))
        {
            canvas.DrawRoundRect(new SKRect(screen.Left + 18, screen.Top + 14, screen.Right - 18, screen.Top + 60), 22, 22, shine);
        }

        using var disc = Paints.Fill(SKColors.White);
        canvas.DrawCircle(Centre.X, screen.MidY, 58, disc);
        // Reaches 18 to the left but 32 to the right because a triangle's weight lies near its
        // flat side; this puts its centroid within 2 pixels of the disc's centre.
        using var play = Shapes.Rounded(Shapes.Polygon(new(Centre.X - 18, screen.MidY - 30), new(Centre.X + 32, screen.MidY), new(Centre.X - 18, screen.MidY + 30)), 6);
        using var ink = Paints.Fill(Tones.Hex("#3A4FD8"));
        canvas.DrawPath(play, ink);

        // The balls come after the screen so that they overlap its corners.
        composer.DrawBall(canvas, 0, new SKPoint(80, 310), 84);
        composer.DrawBall(canvas, 3, new SKPoint(328, 96), 64);
        Twinkle(canvas, new SKPoint(336, 300), 26);
        Twinkle(canvas, new SKPoint(70, 84), 16);
    }

    /// <summary>An hourglass with sand running.</summary>
    public static void PaintWait(SKCanvas canvas)
    {
        Halo(canvas, Tones.Hex("#FFD88A"));
        // Top and bottom add up to 400, which keeps the hourglass even about the neck at y 200.
        const float top = 72;
        const float bottom = 328;
        const float half = 92;
        var mid = Centre.Y;
        // The points go clockwise from the top left, through the neck on the right and back
        // through it on the left; the neck is 28 wide before rounding.
        using var glass = Shapes.Rounded(Shapes.Polygon(
            new(Centre.X - half, top + 20), new(Centre.X + half, top + 20), new(Centre.X + 14, mid),
            new(Centre.X + half, bottom - 20), new(Centre.X - half, bottom - 20), new(Centre.X - 14, mid)), 18);
        using (var fill = Paints.Fill(Tones.Fade(SKColors.White, 0.85f)))
        {
            canvas.DrawPath(glass, fill);
        }

        canvas.Save();
        // Lets the sand be plain shapes: the rectangle from y 138 to 200 takes the glass's slanted
        // sides from the clip.
        canvas.ClipPath(glass, antialias: true);
        using (var sand = Paints.Fill(Paints.Vertical(top, bottom, [Tones.Hex("#FFC44D"), Tones.Hex("#F08A1C")])))
        {
            canvas.DrawRect(new SKRect(Centre.X - half, mid - 62, Centre.X + half, mid), sand);
            using var heap = Shapes.Polygon(new(Centre.X - half, bottom - 20), new(Centre.X, bottom - 92), new(Centre.X + half, bottom - 20));
            canvas.DrawPath(heap, sand);
            // The stream ends at y 248, 12 below the heap's peak at 236, so no gap shows between
            // them.
            canvas.DrawRect(new SKRect(Centre.X - 4, mid, Centre.X + 4, bottom - 80), sand);
        }

        canvas.Restore();
        // Stroked after the clip is lifted, which would otherwise cut away the outer half of the
        // line.
        using var outline = Paints.Stroke(Tones.Hex("#7A5A2E"), 8);
        canvas.DrawPath(glass, outline);
        using var cap = Paints.Fill(Paints.Vertical(0, 24, [Tones.Hex("#A7743A"), Tones.Hex("#7A5226")]));
        // The caps come last and reach 6 pixels over the glass at both ends, hiding where the
        // outline turns.
        canvas.DrawRoundRect(new SKRect(Centre.X - half - 22, top - 2, Centre.X + half + 22, top + 26), 12, 12, cap);
        canvas.DrawRoundRect(new SKRect(Centre.X - half - 22, bottom - 26, Centre.X + half + 22, bottom + 2), 12, 12, cap);
    }

    /// <summary>A cloud with the no-signal waves struck through.</summary>
    public static void PaintNoInternet(SKCanvas canvas)
    {
        Halo(canvas, Tones.Hex("#C9D2E8"));
        SKPath[] puffs =
        [
            Shapes.Circle(new SKPoint(150, 210), 70),
            Shapes.Circle(new SKPoint(226, 178), 86),
            Shapes.Circle(new SKPoint(292, 226), 56),
            Shapes.RoundRect(new SKRect(86, 214, 334, 282), 34),
        ];
        // One merged path gives the shadow and the face a single outline; drawn one by one, the
        // half-transparent shadows would darken where puffs overlap. The rounded bar among the
        // puffs levels the base at y 282.
        using var cloud = Shapes.UnionAll(puffs);
        foreach (var puff in puffs)
        {
            puff.Dispose();
        }

        using (var shadow = Paints.Soft(Tones.Fade(Tones.Hex("#2A3350"), 0.3f), 9))
        {
            canvas.Save();
            canvas.Translate(0, 10);
            canvas.DrawPath(cloud, shadow);
            canvas.Restore();
        }

        using (var face = Paints.Fill(Paints.Vertical(100, 282, [Tones.Hex("#FFFFFF"), Tones.Hex("#DCE3F2")])))
        {
            canvas.DrawPath(cloud, face);
        }

        using var wave = Paints.Stroke(Tones.Hex("#7C88A8"), 14);
        var hub = new SKPoint(210, 262);
        foreach (var radius in new[] { 34f, 66f })
        {
            // Skia measures angles clockwise from the right, so 225 to 315 degrees is a quarter
            // circle centred on straight up.
            canvas.DrawArc(new SKRect(hub.X - radius, hub.Y - radius, hub.X + radius, hub.Y + radius), 225, 90, false, wave);
        }

        using var dot = Paints.Fill(Tones.Hex("#7C88A8"));
        canvas.DrawCircle(hub.X, hub.Y - 4, 10, dot);
        // The wider white line must go first: under the 16 pixel slash it leaves 7 pixels of white
        // on each side, parting the slash from the waves.
        using var gap = Paints.Stroke(SKColors.White, 30);
        canvas.DrawLine(150, 130, 278, 300, gap);
        using var slash = Paints.Stroke(Tones.Hex("#F0506A"), 16);
        canvas.DrawLine(150, 130, 278, 300, slash);
    }

    private static void Halo(SKCanvas canvas, SKColor colour)
    {
        // The colour fades to nothing exactly at the circle's rim, 192 pixels out, so no edge
        // shows and 8 pixels stay free on each side.
        using var halo = Paints.Fill(Paints.Radial(Centre, Size * 0.48f, [Tones.Fade(colour, 0.55f), Tones.Fade(colour, 0f)]));
        canvas.DrawCircle(Centre, Size * 0.48f, halo);
    }

    private static void Twinkle(SKCanvas canvas, SKPoint centre, float reach)
    {
        using var sparkle = Paints.Fill(SKColors.White);
        using var star = Board.MarkPainter.Twinkle(centre, reach, reach * 0.18f);
        canvas.DrawPath(star, sparkle);
    }

    private static SKRect Offset(SKRect rect, float x, float y)
    {
        // The rectangle arrives by value, so the caller's own one is left unmoved.
        rect.Offset(x, y);
        return rect;
    }
}
