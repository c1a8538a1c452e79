/*
 * Paints the icon back to front in a fixed 512-unit space: soft shadow, backdrop, glass with its
 * balls, two twinkles, then the edge line. Paint scales the canvas before anything is drawn, so
 * all later coordinates are design units whatever size is asked for. The glass is drawn by the
 * composer from pictures it has already loaded, while the rest is drawn as shapes.
 */
using GlassSort.ArtTool.Board;
using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Composition;

/// <summary>The application icon: a glass with balls and one lifted ball on the board's colours.</summary>
public static class AppIconPainter
{
    /// <summary>Design size; smaller icons are drawn from the same shapes, not scaled down.</summary>
    private const float Design = 512;

    public static void Paint(SKCanvas canvas, int size, BoardComposer composer)
    {
        canvas.Scale(size / Design);
        var tile = new SKRect(16, 16, Design - 16, Design - 16);
        const float radius = 112;

        // Drawn before the clip is set, because the blur spreads outside the tile and would be cut
        // off.
        using (var shadow = Paints.Soft(Tones.Fade(Tones.Hex("#050818"), 0.4f), 6))
        {
            var shadowTile = tile;
            shadowTile.Offset(0, 5);
            canvas.DrawRoundRect(shadowTile, radius, radius, shadow);
        }

        using var tileShape = Shapes.RoundRect(tile, radius);
        canvas.Save();
        canvas.ClipPath(tileShape, antialias: true);
        Tiles.Backdrop(canvas, tile,
            Paints.Vertical(tile.Top, tile.Bottom, [Tones.Hex("#3A2F9E"), Tones.Hex("#2A4FB0"), Tones.Hex("#169A96")], [0f, 0.5f, 1f]),
            Paints.Radial(new SKPoint(Design / 2, Design * 0.5f), Design * 0.42f,
                [Tones.Fade(Tones.Hex("#B9C8FF"), 0.42f), Tones.Fade(Tones.Hex("#B9C8FF"), 0f)]));

        // Two balls, ids 0 and 3 from the bottom, leave one of three places free for the hovering
        // ball 1.
        composer.DrawGlass(canvas, new SKPoint(Design / 2, Design - 42), 0.7f, 3, [0, 3], lifted: 1);

        using (var sparkle = Paints.Fill(SKColors.White))
        {
            using var big = MarkPainter.Twinkle(new SKPoint(378, 160), 30, 5);
            using var small = MarkPainter.Twinkle(new SKPoint(136, 220), 16, 3);
            canvas.DrawPath(big, sparkle);
            canvas.DrawPath(small, sparkle);
        }

        canvas.Restore();

        Tiles.InnerEdge(canvas, tile, radius, Tones.Fade(SKColors.White, 0.22f), 3);
    }
}
