using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Balls;

/// <summary>A glossy sphere with the kind's symbol printed on it, lit from the upper left.</summary>
public static class BallPainter
{
    public const int Size = 256;

    /// <summary>Clear margin around the sphere so its antialiased edge is never cut.</summary>
    public const int Margin = 3;

    private const float SymbolScale = 0.54f;

    public static void Paint(SKCanvas canvas, ElementKind kind)
    {
        const float radius = Size / 2f - Margin;
        var centre = new SKPoint(Size / 2f, Size / 2f);
        var colour = kind.Colour;

        using var sphere = Shapes.Circle(centre, radius);
        canvas.Save();
        canvas.ClipPath(sphere, SKClipOperation.Intersect, antialias: true);

        // Body: light falls from the upper left, the far side turns deep.
        var lightPoint = new SKPoint(centre.X - radius * 0.38f, centre.Y - radius * 0.42f);
        using (var body = Paints.Fill(Paints.Radial(lightPoint, radius * 1.55f,
                   [Tones.Lighter(colour, 0.38f), Tones.Lighter(colour, 0.08f), colour, Tones.Darker(colour, 0.3f), Tones.Darker(colour, 0.5f)],
                   [0f, 0.28f, 0.55f, 0.86f, 1f])))
        {
            canvas.DrawCircle(centre, radius, body);
        }

        // Bounce light: a faint glow of the table reflected into the lower right.
        var bouncePoint = new SKPoint(centre.X + radius * 0.3f, centre.Y + radius * 0.78f);
        using (var bounce = Paints.Fill(Paints.Radial(bouncePoint, radius * 0.72f,
                   [Tones.Fade(Tones.Lighter(colour, 0.55f), 0.55f), Tones.Fade(Tones.Lighter(colour, 0.55f), 0f)])))
        {
            canvas.DrawCircle(centre, radius, bounce);
        }

        PaintSymbol(canvas, kind, centre, radius);

        // Rim darkening keeps the silhouette crisp against glass and background.
        using (var rim = Paints.Fill(Paints.Radial(centre, radius,
                   [SKColors.Transparent, SKColors.Transparent, Tones.Fade(Tones.Darker(colour, 0.75f), 0.45f)],
                   [0f, 0.8f, 1f])))
        {
            canvas.DrawCircle(centre, radius, rim);
        }

        PaintHighlight(canvas, centre, radius);
        canvas.Restore();
    }

    private static void PaintSymbol(SKCanvas canvas, ElementKind kind, SKPoint centre, float radius)
    {
        var darkInk = Tones.Luminance(kind.Colour) > 0.45f;
        var scale = radius * SymbolScale;
        using var symbol = Symbols.Create(kind.Symbol);
        using var placed = new SKPath(symbol);
        placed.Transform(SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(centre.X, centre.Y + radius * 0.02f)));

        // A soft drop shadow lifts the print off the surface; dark ink gets a light edge instead.
        var shadowColour = darkInk ? Tones.Fade(SKColors.White, 0.35f) : Tones.Fade(Tones.Darker(kind.Colour, 0.7f), 0.55f);
        using (var shadow = Paints.Soft(shadowColour, radius * 0.03f))
        {
            canvas.Save();
            canvas.Translate(0, darkInk ? radius * 0.035f : radius * 0.045f);
            canvas.DrawPath(placed, shadow);
            canvas.Restore();
        }

        var bounds = placed.Bounds;
        SKColor[] ink = darkInk
            ? [Tones.Darker(kind.Colour, 0.55f), Tones.Darker(kind.Colour, 0.68f)]
            : [SKColors.White, Tones.Lighter(kind.Colour, 0.78f)];
        using (var fill = Paints.Fill(Paints.Vertical(bounds.Top, bounds.Bottom, ink)))
        {
            canvas.DrawPath(placed, fill);
        }
    }

    private static void PaintHighlight(SKCanvas canvas, SKPoint centre, float radius)
    {
        // Broad soft window reflection.
        canvas.Save();
        canvas.Translate(centre.X - radius * 0.34f, centre.Y - radius * 0.5f);
        canvas.RotateDegrees(-32);
        var glossRect = new SKRect(-radius * 0.44f, -radius * 0.24f, radius * 0.44f, radius * 0.24f);
        using (var gloss = Paints.Soft(Paints.Vertical(glossRect.Top, glossRect.Bottom,
                   [Tones.Fade(SKColors.White, 0.85f), Tones.Fade(SKColors.White, 0.12f)]), radius * 0.05f))
        {
            canvas.DrawOval(glossRect, gloss);
        }

        canvas.Restore();

        // Small sharp hot spot.
        var spot = new SKPoint(centre.X - radius * 0.42f, centre.Y - radius * 0.46f);
        using (var hot = Paints.Soft(Tones.Fade(SKColors.White, 0.95f), radius * 0.025f))
        {
            canvas.DrawCircle(spot, radius * 0.085f, hot);
        }

        // Faint secondary reflection on the lower right edge.
        using (var rimLight = Paints.Stroke(Tones.Fade(SKColors.White, 0.22f), radius * 0.05f))
        {
            rimLight.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.02f);
            var arc = new SKRect(centre.X - radius * 0.86f, centre.Y - radius * 0.86f, centre.X + radius * 0.86f, centre.Y + radius * 0.86f);
            canvas.DrawArc(arc, 15, 60, false, rimLight);
        }
    }
}
