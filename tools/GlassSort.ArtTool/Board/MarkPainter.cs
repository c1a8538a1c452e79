using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Board;

/// <summary>Completion badge, round glow and the win sparkle.</summary>
public static class MarkPainter
{
    public const int BadgeSize = 128;
    public const int GlowSize = 256;
    public const int SparkleSize = 128;

    /// <summary>Shown above a completed glass as it is: a green coin.</summary>
    public static readonly BadgeStyle Green = new([Tones.Hex("#7BF0A4"), Tones.Hex("#2FC26A"), Tones.Hex("#17914C")], Tones.Fade(Tones.Hex("#0B5E30"), 0.6f), Tones.Hex("#D8E6F5"));

    /// <summary>
    /// Grey coin for tinting at run time: the tint turns the coin into a deeper shade of the kind's
    /// colour while the white check and ring take its full brightness.
    /// </summary>
    public static readonly BadgeStyle Tintable = new([Tones.Hex("#D4D4D4"), Tones.Hex("#ABABAB"), Tones.Hex("#838383")], Tones.Fade(Tones.Hex("#202020"), 0.55f), Tones.Hex("#E4E4E4"));

    /// <summary>A coin with a white ring and a white check.</summary>
    public static void PaintBadge(SKCanvas canvas, BadgeStyle style)
    {
        var centre = new SKPoint(BadgeSize / 2f, BadgeSize / 2f);
        const float radius = 50;

        using (var shadow = Paints.Soft(Tones.Fade(Tones.Hex("#081030"), 0.4f), 5))
        {
            canvas.DrawCircle(centre.X, centre.Y + 5, radius, shadow);
        }

        using (var ring = Paints.Fill(Paints.Vertical(centre.Y - radius, centre.Y + radius, [Tones.Hex("#FFFFFF"), style.RingShade])))
        {
            canvas.DrawCircle(centre, radius, ring);
        }

        var inner = radius - 7;
        using (var coin = Paints.Fill(Paints.Radial(new SKPoint(centre.X - 12, centre.Y - 18), inner * 1.5f,
                   style.Coin, [0f, 0.5f, 1f])))
        {
            canvas.DrawCircle(centre, inner, coin);
        }

        using (var gloss = Paints.Fill(Paints.Vertical(centre.Y - inner, centre.Y, [Tones.Fade(SKColors.White, 0.45f), Tones.Fade(SKColors.White, 0f)])))
        {
            canvas.DrawOval(new SKRect(centre.X - inner * 0.75f, centre.Y - inner * 0.92f, centre.X + inner * 0.75f, centre.Y - inner * 0.05f), gloss);
        }

        using var check = CheckLine(centre, inner * 0.95f);
        using (var checkShadow = Paints.Stroke(style.CheckShadow, 13))
        {
            checkShadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            canvas.Save();
            canvas.Translate(0, 3);
            canvas.DrawPath(check, checkShadow);
            canvas.Restore();
        }

        using var checkInk = Paints.Stroke(SKColors.White, 12);
        canvas.DrawPath(check, checkInk);
    }

    /// <summary>A check mark's centre line inside a circle of <paramref name="radius"/>.</summary>
    public static SKPath CheckLine(SKPoint centre, float radius)
    {
        var path = new SKPath();
        path.MoveTo(centre.X - radius * 0.48f, centre.Y + radius * 0.02f);
        path.LineTo(centre.X - radius * 0.12f, centre.Y + radius * 0.36f);
        path.LineTo(centre.X + radius * 0.5f, centre.Y - radius * 0.34f);
        return path;
    }

    /// <summary>Round white halo that falls off smoothly; tinted at run time.</summary>
    public static void PaintGlow(SKCanvas canvas)
    {
        var centre = new SKPoint(GlowSize / 2f, GlowSize / 2f);
        using var glow = Paints.Fill(Paints.Radial(centre, GlowSize / 2f,
            [Tones.Fade(SKColors.White, 1f), Tones.Fade(SKColors.White, 0.55f), Tones.Fade(SKColors.White, 0.18f), Tones.Fade(SKColors.White, 0.05f), Tones.Fade(SKColors.White, 0f)],
            [0f, 0.18f, 0.45f, 0.72f, 1f]));
        canvas.DrawCircle(centre, GlowSize / 2f, glow);
    }

    /// <summary>Four-pointed twinkle with a bright core; white, tinted per particle.</summary>
    public static void PaintSparkle(SKCanvas canvas)
    {
        var centre = new SKPoint(SparkleSize / 2f, SparkleSize / 2f);
        using (var halo = Paints.Fill(Paints.Radial(centre, SparkleSize * 0.3f, [Tones.Fade(SKColors.White, 0.6f), Tones.Fade(SKColors.White, 0f)])))
        {
            canvas.DrawCircle(centre, SparkleSize * 0.3f, halo);
        }

        using var twinkle = Twinkle(centre, SparkleSize * 0.47f, SparkleSize * 0.07f);
        using (var soft = Paints.Soft(Tones.Fade(SKColors.White, 0.8f), 3))
        {
            canvas.DrawPath(twinkle, soft);
        }

        using (var sharp = Paints.Fill(SKColors.White))
        {
            canvas.DrawPath(twinkle, sharp);
        }

        using var smallTwinkle = Twinkle(centre, SparkleSize * 0.2f, SparkleSize * 0.04f);
        smallTwinkle.Transform(SKMatrix.CreateRotationDegrees(45, centre.X, centre.Y));
        using var small = Paints.Fill(Tones.Fade(SKColors.White, 0.85f));
        canvas.DrawPath(smallTwinkle, small);
    }

    /// <summary>A four-pointed star with concave sides.</summary>
    public static SKPath Twinkle(SKPoint centre, float reach, float waist)
    {
        var path = new SKPath();
        path.MoveTo(centre.X, centre.Y - reach);
        for (var i = 1; i <= 4; i++)
        {
            var tip = Shapes.Polar(centre, reach, i * 90f);
            var control = Shapes.Polar(centre, waist, i * 90f - 45f);
            path.QuadTo(control, tip);
        }

        path.Close();
        return path;
    }
}
