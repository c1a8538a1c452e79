using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Board;

/// <summary>The glass: translucent body, crisp outline with a rim lip, drop shadow and completion glow.</summary>
public static class GlassPainter
{
    private static readonly SKColor GlassTint = Tones.Hex("#E6F2FF");

    public static void PaintBody(SKCanvas canvas)
    {
        using var body = GlassShape.Body();

        // Thicker glass reads at the sides: more opaque at the edges than in the middle.
        using (var fill = Paints.Fill(Paints.Horizontal(GlassShape.WallLeft, GlassShape.WallRight,
                   [Tones.Fade(GlassTint, 0.42f), Tones.Fade(GlassTint, 0.16f), Tones.Fade(GlassTint, 0.1f), Tones.Fade(GlassTint, 0.18f), Tones.Fade(GlassTint, 0.36f)],
                   [0f, 0.2f, 0.5f, 0.8f, 1f])))
        {
            canvas.DrawPath(body, fill);
        }

        canvas.Save();
        canvas.ClipPath(body, antialias: true);

        // Heavier base of the glass.
        var baseTop = GlassShape.BottomEdge - 40;
        using (var glassBase = Paints.Fill(Paints.Vertical(baseTop, GlassShape.BottomEdge,
                   [Tones.Fade(GlassTint, 0f), Tones.Fade(GlassTint, 0.28f)])))
        {
            canvas.DrawRect(new SKRect(0, baseTop, GlassShape.Width, GlassShape.BottomEdge), glassBase);
        }

        // Vertical highlight streaks: a broad one on the left, a thin one on the right.
        PaintStreak(canvas, GlassShape.WallLeft + 20, 13, 0.62f, 4);
        PaintStreak(canvas, GlassShape.WallRight - 17, 5, 0.4f, 1.5f);
        canvas.Restore();
    }

    private static void PaintStreak(SKCanvas canvas, float centreX, float width, float alpha, float blur)
    {
        // The fades sit inside the top and bottom borders, so the stretched band is uniform.
        float top = GlassShape.MouthTop + 14;
        float full = GlassShape.Borders.Top;
        float fadeStart = GlassShape.Height - GlassShape.Borders.Bottom;
        var bottom = GlassShape.BottomEdge - GlassShape.CornerRadius + 6;
        var span = bottom - top;
        using var paint = Paints.Soft(Paints.Vertical(top, bottom,
            [Tones.Fade(SKColors.White, 0f), Tones.Fade(SKColors.White, alpha), Tones.Fade(SKColors.White, alpha), Tones.Fade(SKColors.White, 0f)],
            [0f, (full - top) / span, (fadeStart - top) / span, 1f]), blur);
        canvas.DrawRoundRect(new SKRect(centreX - width / 2, top, centreX + width / 2, bottom), width / 2, width / 2, paint);
    }

    public static void PaintOutline(SKCanvas canvas)
    {
        using var wall = GlassShape.WallLine(GlassShape.WallWidth / 2, GlassShape.MouthTop);
        using (var edge = Paints.Stroke(Tones.Fade(Tones.Hex("#F4FAFF"), 0.92f), GlassShape.WallWidth))
        {
            edge.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawPath(wall, edge);
        }

        // A faint inner line gives the wall thickness.
        using (var inner = Paints.Stroke(Tones.Fade(Tones.Hex("#9EC3EA"), 0.5f), 1.5f))
        {
            using var innerWall = GlassShape.WallLine(GlassShape.WallWidth + 1, GlassShape.Lip.Bottom);
            canvas.DrawPath(innerWall, inner);
        }

        PaintLip(canvas);
    }

    private static void PaintLip(SKCanvas canvas)
    {
        var lip = GlassShape.Lip;
        var radius = lip.Height / 2;
        using (var under = Paints.Soft(Tones.Fade(Tones.Hex("#1B2A55"), 0.3f), 2))
        {
            canvas.DrawRoundRect(new SKRect(lip.Left, lip.Top + 3, lip.Right, lip.Bottom + 3), radius, radius, under);
        }

        using (var fill = Paints.Fill(Paints.Vertical(lip.Top, lip.Bottom,
                   [SKColors.White, Tones.Hex("#EAF3FF"), Tones.Hex("#BFD6F2")], [0f, 0.5f, 1f])))
        {
            canvas.DrawRoundRect(lip, radius, radius, fill);
        }

        using (var shine = Paints.Fill(Tones.Fade(SKColors.White, 0.9f)))
        {
            canvas.DrawRoundRect(new SKRect(lip.Left + radius, lip.Top + 3, lip.Right - radius, lip.Top + 7), 2, 2, shine);
        }
    }

    public static void PaintShadow(SKCanvas canvas)
    {
        using var silhouette = GlassShape.Silhouette();
        canvas.Translate(GlassShape.HaloMargin, GlassShape.HaloMargin + 14);
        using var shadow = Paints.Soft(Tones.Fade(Tones.Hex("#060A24"), 0.32f), 12);
        canvas.DrawPath(silhouette, shadow);
    }

    /// <summary>White halo that follows the glass; tinted in the colour of the completed kind at run time.</summary>
    public static void PaintGlow(SKCanvas canvas)
    {
        using var silhouette = GlassShape.Silhouette();
        canvas.Translate(GlassShape.HaloMargin, GlassShape.HaloMargin);
        using (var outer = Paints.Stroke(Tones.Fade(SKColors.White, 0.75f), 14))
        {
            outer.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12);
            canvas.DrawPath(silhouette, outer);
        }

        using (var core = Paints.Stroke(Tones.Fade(SKColors.White, 0.9f), 5))
        {
            core.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            canvas.DrawPath(silhouette, core);
        }

        // A faint wash inside so the whole glass seems lit, strongest at the bottom.
        canvas.ClipPath(silhouette, antialias: true);
        using var wash = Paints.Fill(Paints.Vertical(GlassShape.MouthTop, GlassShape.BottomEdge,
            [Tones.Fade(SKColors.White, 0f), Tones.Fade(SKColors.White, 0.22f)]));
        canvas.DrawPath(silhouette, wash);
    }
}
