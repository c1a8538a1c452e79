using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Board;

/// <summary>
/// Full-screen backgrounds. They are square so the game can crop them to any window aspect
/// (scale to cover, centred) without stretching the round shapes.
/// </summary>
public static class BackgroundPainter
{
    public const int Size = 2048;

    /// <summary>The side of the half-size copies, which are named with <see cref="HalfSuffix"/> after the full picture's name.</summary>
    public const int HalfSize = Size / 2;

    public const string HalfSuffix = "_1024";

    /// <summary>Calm board backdrop: deep indigo over teal, soft vignette, faint out-of-focus lights.</summary>
    public static void PaintBoard(SKCanvas canvas)
    {
        var full = new SKRect(0, 0, Size, Size);
        using (var gradient = Paints.Fill(Paints.Vertical(0, Size,
                   [Tones.Hex("#1E1A52"), Tones.Hex("#252C74"), Tones.Hex("#1D5A86"), Tones.Hex("#13817F")], [0f, 0.35f, 0.72f, 1f])))
        {
            canvas.DrawRect(full, gradient);
        }

        // Soft light behind the board area.
        var middle = new SKPoint(Size / 2f, Size * 0.48f);
        using (var lift = Paints.Fill(Paints.Radial(middle, Size * 0.55f, [Tones.Fade(Tones.Hex("#6E8CFF"), 0.16f), Tones.Fade(Tones.Hex("#6E8CFF"), 0f)])))
        {
            canvas.DrawRect(full, lift);
        }

        PaintBokeh(canvas, seed: 7, count: 26, [Tones.Hex("#9FB6FF"), Tones.Hex("#7DE3E0"), Tones.Hex("#C3A8FF")], maxAlpha: 0.07f);
        PaintVignette(canvas, Tones.Hex("#070822"), 0.5f);
    }

    /// <summary>Win backdrop: warm radiant burst from the centre.</summary>
    public static void PaintWin(SKCanvas canvas)
    {
        var full = new SKRect(0, 0, Size, Size);
        var centre = new SKPoint(Size / 2f, Size * 0.42f);
        using (var gradient = Paints.Fill(Paints.Radial(centre, Size * 0.8f,
                   [Tones.Hex("#FFE7A3"), Tones.Hex("#FFB347"), Tones.Hex("#F0663A"), Tones.Hex("#B02F5C"), Tones.Hex("#5A1850")],
                   [0f, 0.16f, 0.42f, 0.72f, 1f])))
        {
            canvas.DrawRect(full, gradient);
        }

        // Rays: alternating light wedges that fade out towards the edges.
        const int rays = 20;
        using (var rayPath = new SKPath())
        {
            for (var i = 0; i < rays; i++)
            {
                var start = i * 360f / rays;
                rayPath.MoveTo(centre);
                rayPath.LineTo(Shapes.Polar(centre, Size * 1.5f, start));
                rayPath.LineTo(Shapes.Polar(centre, Size * 1.5f, start + 360f / rays / 2));
                rayPath.Close();
            }

            using var rayPaint = Paints.Fill(Paints.Radial(centre, Size * 0.75f,
                [Tones.Fade(Tones.Hex("#FFF4D0"), 0.24f), Tones.Fade(Tones.Hex("#FFF4D0"), 0.1f), Tones.Fade(Tones.Hex("#FFF4D0"), 0f)], [0f, 0.45f, 1f]));
            canvas.DrawPath(rayPath, rayPaint);
        }

        using (var core = Paints.Fill(Paints.Radial(centre, Size * 0.22f, [Tones.Fade(SKColors.White, 0.55f), Tones.Fade(SKColors.White, 0f)])))
        {
            canvas.DrawCircle(centre, Size * 0.22f, core);
        }

        PaintBokeh(canvas, seed: 11, count: 30, [Tones.Hex("#FFF1B8"), Tones.Hex("#FFC8A0"), Tones.Hex("#FFFFFF")], maxAlpha: 0.12f);
        PaintVignette(canvas, Tones.Hex("#2A0830"), 0.45f);
    }

    private static void PaintBokeh(SKCanvas canvas, int seed, int count, SKColor[] palette, float maxAlpha)
    {
        var random = new SeededRandom(seed);
        for (var i = 0; i < count; i++)
        {
            var centre = new SKPoint(random.Next(0, Size), random.Next(0, Size));
            var radius = random.Next(30, 190);
            var colour = palette[i % palette.Length];
            var alpha = random.Next(0.35f, 1f) * maxAlpha;

            // Larger lights are more out of focus: softer and fainter.
            using var disc = Paints.Soft(Paints.Radial(centre, radius, [Tones.Fade(colour, alpha * 0.7f), Tones.Fade(colour, alpha)], [0.3f, 1f]), 2 + radius * 0.06f);
            canvas.DrawCircle(centre, radius, disc);
        }
    }

    private static void PaintVignette(SKCanvas canvas, SKColor colour, float strength)
    {
        var centre = new SKPoint(Size / 2f, Size / 2f);
        using var vignette = Paints.Fill(Paints.Radial(centre, Size * 0.75f,
            [Tones.Fade(colour, 0f), Tones.Fade(colour, 0f), Tones.Fade(colour, strength)], [0f, 0.55f, 1f]));
        canvas.DrawRect(new SKRect(0, 0, Size, Size), vignette);
    }
}
