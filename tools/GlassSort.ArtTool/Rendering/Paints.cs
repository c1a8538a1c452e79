/*
 * Builds antialiased SkiaSharp paints and the gradient shaders that feed them. The Soft variants
 * start from the matching Fill and add a blur, so a change to Fill reaches them too.
 */
using SkiaSharp;

namespace GlassSort.ArtTool.Rendering;

/// <summary>Ready-made paints; callers own and dispose what they get.</summary>
public static class Paints
{
    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };

    /// <summary>
    /// Dithering hides the banding that a smooth gradient shows at eight bits per channel.
    /// </summary>
    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader, IsDither = true };

    /// <summary>
    /// Round caps reach half the width past each end of an open line, so leave that much room at
    /// the canvas edge.
    /// </summary>
    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = colour,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A fill blurred with a Gaussian of the given sigma: shadows, glows, soft highlights.</summary>
    public static SKPaint Soft(SKColor colour, float sigma)
    {
        var paint = Fill(colour);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    /// <summary>
    /// The mask filter blurs the shape's edge, not the gradient inside it.
    /// </summary>
    public static SKPaint Soft(SKShader shader, float sigma)
    {
        var paint = Fill(shader);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    /// <summary>
    /// Clamp continues the end colours beyond top and bottom. Null stops space the colours evenly.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, SKColor[] colours, float[]? stops = null) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, stops, SKShaderTileMode.Clamp);

    public static SKShader Horizontal(float left, float right, SKColor[] colours, float[]? stops = null) =>
        SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(right, 0), colours, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colours, float[]? stops = null) =>
        SKShader.CreateRadialGradient(centre, radius, colours, stops, SKShaderTileMode.Clamp);
}
