/*
 * Paints the pictures of the win screen with SkiaSharp: rays, two confetti pieces, the three stars
 * and the title ribbon. Each public method draws one picture onto the canvas it is given, in pixel
 * coordinates that fit the size constants of that picture. The methods share no changing state and
 * can run in any order. Inside a method the order matters, since each layer covers the ones before
 * it.
 */
using GlassSort.ArtTool.Board;
using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Ui;

/// <summary>The win screen's completion picture and the ribbon that carries its title.</summary>
public static class WinPainter
{
    public const int StarsWidth = 512;
    public const int StarsHeight = 320;

    public const int RibbonWidth = 384;
    public const int RibbonHeight = 128;
    /// <summary>
    /// The side borders of 104 px hold all that must not stretch: the tails, the folds and the
    /// band's rounded corners, which end by x = 74. Of the 384 px width, 384 - 2 * 104 = 176 px are
    /// left to stretch.
    /// </summary>
    public static readonly NineSlice RibbonBorders = new(104, 48, 104, 48);

    public const int RaysSize = 512;
    public const int ConfettiStripWidth = 40;
    public const int ConfettiStripHeight = 88;
    public const int ConfettiDotSize = 48;

    private const int RayCount = 14;

    /// <summary>
    /// Soft white rays fanning out from the centre and fading before the edge; tinted and spun
    /// slowly behind the completion picture.
    /// </summary>
    public static void PaintRays(SKCanvas canvas)
    {
        var centre = new SKPoint(RaysSize / 2f, RaysSize / 2f);
        const float reach = RaysSize / 2f;
        // The fade reaches zero at 256 px, exactly the picture's edge, so no ray is cut off there.
        // It also hides the straight outer side of each triangle, which runs slightly inside the
        // circle.
        using var fade = Paints.Radial(centre, reach, [Tones.Fade(SKColors.White, 0.95f), Tones.Fade(SKColors.White, 0.45f), Tones.Fade(SKColors.White, 0f)], [0f, 0.55f, 1f]);
        using var paint = Paints.Fill(fade);
        // Softens the long sides of the rays, which the radial fade alone would leave sharp.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        // Rays stand 360 / 14 = 25.7 degrees apart; a quarter of that on either side of the axis,
        // about 6.4 degrees, makes rays and gaps equally wide.
        const float halfWidth = 360f / RayCount / 4f;
        for (var i = 0; i < RayCount; i++)
        {
            var angle = i * 360f / RayCount;
            using var ray = Shapes.Polygon(centre, Shapes.Polar(centre, reach, angle - halfWidth), Shapes.Polar(centre, reach, angle + halfWidth));
            canvas.DrawPath(ray, paint);
        }
    }

    /// <summary>A white paper strip with a fold across it, so a tinted piece shows a lit and a shaded half as it tumbles.</summary>
    public static void PaintConfettiStrip(SKCanvas canvas)
    {
        // The 6 px margin leaves a 28 by 76 px strip and keeps the edge stroke, which reaches 0.75
        // px outside the path, within the picture.
        var rect = new SKRect(6, 6, ConfettiStripWidth - 6, ConfettiStripHeight - 6);
        using var strip = Shapes.RoundRect(rect, 5);
        // The close stops 0.48 and 0.52 make the fold: the grey drops from E9 to C9 between y =
        // 42.5 and y = 45.5, while the rest of the strip changes slowly.
        using (var fill = Paints.Fill(Paints.Vertical(rect.Top, rect.Bottom, [SKColors.White, Tones.Hex("#E9E9E9"), Tones.Hex("#C9C9C9"), Tones.Hex("#F4F4F4")], [0f, 0.48f, 0.52f, 1f])))
        {
            canvas.DrawPath(strip, fill);
        }

        using var edge = Paints.Stroke(Tones.Fade(Tones.Hex("#9A9A9A"), 0.5f), 1.5f);
        canvas.DrawPath(strip, edge);
    }

    /// <summary>A white disc lit from the upper left, tinted per piece.</summary>
    public static void PaintConfettiDot(SKCanvas canvas)
    {
        var centre = new SKPoint(ConfettiDotSize / 2f, ConfettiDotSize / 2f);
        const float radius = (ConfettiDotSize / 2f) - 5f;
        // The light sits 6 px up and left of the centre. The far rim of the disc is about 27.5 px
        // from it, inside the gradient's 30.4 px, so the shade is still deepening at the rim.
        using var fill = Paints.Fill(Paints.Radial(new SKPoint(centre.X - 6, centre.Y - 6), radius * 1.6f, [SKColors.White, Tones.Hex("#D6D6D6")], [0f, 1f]));
        canvas.DrawCircle(centre, radius, fill);
    }

    /// <summary>
    /// Draws the glow, then the two side stars, then the larger middle star so that it overlaps
    /// both, and the sparkles last. The side stars mirror each other, 138 px from the middle at x =
    /// 256 and with opposite tilts.
    /// </summary>
    public static void PaintStars(SKCanvas canvas)
    {
        var centre = new SKPoint(StarsWidth / 2f, 160);
        // The glow spans y = 2 to 318 in a picture 320 px high and is fully transparent at its
        // rim, so no circle edge shows.
        using (var halo = Paints.Fill(Paints.Radial(centre, 158, [Tones.Fade(Tones.Hex("#FFF3B0"), 0.75f), Tones.Fade(Tones.Hex("#FFD54A"), 0.25f), Tones.Fade(Tones.Hex("#FFD54A"), 0f)], [0f, 0.45f, 1f])))
        {
            canvas.DrawCircle(centre, 158, halo);
        }

        PaintGoldStar(canvas, new SKPoint(118, 196), 78, -16);
        PaintGoldStar(canvas, new SKPoint(394, 196), 78, 16);
        PaintGoldStar(canvas, new SKPoint(256, 150), 112, 0);

        using var sparkle = Paints.Fill(SKColors.White);
        // Each entry is x, y and reach; the last argument of Twinkle grows with the reach, which
        // keeps the sparkles in one proportion at different sizes.
        foreach (var (x, y, reach) in new[] { (54f, 90f, 18f), (458f, 84f, 22f), (332f, 36f, 14f), (176f, 44f, 12f) })
        {
            using var twinkle = MarkPainter.Twinkle(new SKPoint(x, y), reach, reach * 0.18f);
            canvas.DrawPath(twinkle, sparkle);
        }
    }

    /// <summary>
    /// Builds one star from four layers: shadow, dark rim, lighter face and gloss. The shapes and
    /// gradients scale with the radius, so a radius of 112 gives inner corners at 56 and a face of
    /// 89.6; only the shadow's drop and softness are fixed in pixels.
    /// </summary>
    private static void PaintGoldStar(SKCanvas canvas, SKPoint centre, float radius, float tilt)
    {
        using var star = Shapes.Rounded(Shapes.Star(centre, radius, radius * 0.5f, 5, tilt), radius * 0.1f);
        using (var shadow = Paints.Soft(Tones.Fade(Tones.Hex("#7A3A00"), 0.45f), 6))
        {
            // The shadow is the star's own path moved down 7 px. The Restore must come before the
            // rim is drawn, or the rim would shift along and cover the shadow.
            canvas.Save();
            canvas.Translate(0, 7);
            canvas.DrawPath(star, shadow);
            canvas.Restore();
        }

        using (var rim = Paints.Fill(Paints.Vertical(centre.Y - radius, centre.Y + radius, [Tones.Hex("#FFB020"), Tones.Hex("#D9780A")])))
        {
            canvas.DrawPath(star, rim);
        }

        // Uses the same centre and tilt at 0.8 of the size, which leaves the rim visible as an
        // even border around the face.
        using var face = Shapes.Rounded(Shapes.Star(centre, radius * 0.8f, radius * 0.4f, 5, tilt), radius * 0.08f);
        // The offset of the light is not turned by the tilt, so all three stars are lit from the
        // same side.
        using (var fill = Paints.Fill(Paints.Radial(new SKPoint(centre.X - radius * 0.2f, centre.Y - radius * 0.3f), radius,
                   [Tones.Hex("#FFF6C2"), Tones.Hex("#FFD43B"), Tones.Hex("#F5A300")], [0f, 0.5f, 1f])))
        {
            canvas.DrawPath(face, fill);
        }

        // Light catches the upper half of the face.
        canvas.Save();
        // Keeps the gloss rectangle inside the star's face. The Restore at the end lifts the clip;
        // without it whatever is drawn next would be cut to this star.
        canvas.ClipPath(face, antialias: true);
        using (var gloss = Paints.Fill(Paints.Vertical(centre.Y - radius, centre.Y, [Tones.Fade(SKColors.White, 0.5f), Tones.Fade(SKColors.White, 0f)])))
        {
            // Stops just above the centre, where the gloss has faded to 0.025 opacity, so its
            // lower side leaves no visible line.
            canvas.DrawRect(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y - radius * 0.05f), gloss);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Layers the ribbon from back to front: tails and folds, the band's shadow, the band, then
    /// shine and stitching. The band covers x = 40 to 344 and y = 22 to 92, and most other
    /// coordinates are measured from it.
    /// </summary>
    public static void PaintRibbon(SKCanvas canvas)
    {
        var band = new SKRect(40, 22, RibbonWidth - 40, 92);
        var shade = Tones.Hex("#8E1846");

        // Swallow-tailed ends behind the band, with a dark fold where they turn under it.
        const float tailTop = 40;
        const float tailBottom = 112;
        foreach (var side in new[] { -1, 1 })
        {
            var outer = side < 0 ? 6f : RibbonWidth - 6f;
            // The tail begins 34 px inside the band's end, so the band drawn later hides the join.
            // On the left this gives outer 6, edge 40 and inner 74; on the right 378, 344 and 310.
            var inner = side < 0 ? band.Left + 34 : band.Right - 34;
            var edge = side < 0 ? band.Left : band.Right;
            // The third point cuts the notch: multiplying by side moves it 26 px inwards at both
            // ends, to x = 32 on the left and 352 on the right, halfway down the tail.
            using var tail = Shapes.Polygon(new(inner, tailTop), new(outer, tailTop), new(outer - side * 26, (tailTop + tailBottom) / 2), new(outer, tailBottom), new(inner, tailBottom));
            using var tailPaint = Paints.Fill(Paints.Vertical(tailTop, tailBottom, [Tones.Hex("#D93A6E"), Tones.Hex("#A8224F")]));
            canvas.DrawPath(tail, tailPaint);
            // A triangle in the 20 px by which the tail hangs below the band, from the band's end
            // to the tail's inner side.
            using var fold = Shapes.Polygon(new(edge, band.Bottom), new(inner, band.Bottom), new(inner, tailBottom));
            using var foldPaint = Paints.Fill(shade);
            canvas.DrawPath(fold, foldPaint);
        }

        using (var shadow = Paints.Soft(Tones.Fade(Tones.Hex("#3A0820"), 0.4f), 4))
        {
            // SKRect is a value type, so this is a copy and Offset leaves the band itself in place
            // for the fill below.
            var drop = band;
            drop.Offset(0, 6);
            canvas.DrawRoundRect(drop, 10, 10, shadow);
        }

        using (var fill = Paints.Fill(Paints.Vertical(band.Top, band.Bottom, [Tones.Hex("#FF6F91"), Tones.Hex("#E23D6D"), Tones.Hex("#C02A5B")], [0f, 0.55f, 1f])))
        {
            canvas.DrawRoundRect(band, 10, 10, fill);
        }

        using (var shine = Paints.Fill(Tones.Fade(SKColors.White, 0.28f)))
        {
            canvas.DrawRoundRect(new SKRect(band.Left + 10, band.Top + 6, band.Right - 10, band.Top + 16), 5, 5, shine);
        }

        using var stitch = Paints.Stroke(Tones.Fade(SKColors.White, 0.45f), 2.5f);
        // Dashes of 10 px with gaps of 8 px; the two lines run at y = 44, below the shine, and y =
        // 82.
        stitch.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        canvas.DrawLine(band.Left + 14, band.Top + 22, band.Right - 14, band.Top + 22, stitch);
        canvas.DrawLine(band.Left + 14, band.Bottom - 10, band.Right - 14, band.Bottom - 10, stitch);
    }
}
