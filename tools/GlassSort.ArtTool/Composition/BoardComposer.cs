using GlassSort.ArtTool.Balls;
using GlassSort.ArtTool.Board;
using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Composition;

/// <summary>
/// Draws glasses with balls from the finished pictures, the way the game puts them together:
/// 9-sliced glass grown by one place height per extra place, balls stacked from the bottom.
/// </summary>
public sealed class BoardComposer : IDisposable
{
    /// <summary>Sphere diameter inside a glass, in glass pixels: a little under one place so balls sit loosely.</summary>
    public const float BallDiameter = 122;

    private readonly SKImage _body;
    private readonly SKImage _outline;
    private readonly SKImage _shadow;
    private readonly SKImage _glow;
    private readonly SKImage _badge;
    private readonly Dictionary<int, SKImage> _balls;

    public BoardComposer(ArtWriter writer)
    {
        _body = writer.Load("glass_body");
        _outline = writer.Load("glass_outline");
        _shadow = writer.Load("glass_shadow");
        _glow = writer.Load("glass_glow");
        _badge = writer.Load("complete_badge");
        _balls = ElementKinds.All.ToDictionary(kind => kind.Id, kind => writer.Load(kind.PictureName));
    }

    public static float GlassHeight(int places) => GlassShape.Height + (places - 1) * GlassShape.PixelsPerUnit;

    /// <summary>
    /// Draws one glass standing on <paramref name="bottomCentre"/>. <paramref name="completedColour"/>
    /// lights the glow and the badge; <paramref name="lifted"/> hovers one ball above the mouth.
    /// </summary>
    public void DrawGlass(SKCanvas canvas, SKPoint bottomCentre, float scale, int places, IReadOnlyList<int> balls,
        SKColor? completedColour = null, int? lifted = null)
    {
        var height = GlassHeight(places) * scale;
        var width = GlassShape.Width * scale;
        var rect = new SKRect(bottomCentre.X - width / 2, bottomCentre.Y - height, bottomCentre.X + width / 2, bottomCentre.Y);
        var halo = rect;
        halo.Inflate(GlassShape.HaloMargin * scale, GlassShape.HaloMargin * scale);

        using var smooth = new SKPaint { IsAntialias = true };
        NinePatch.Draw(canvas, _shadow, GlassShape.HaloBorders, halo, scale, smooth);
        NinePatch.Draw(canvas, _body, GlassShape.Borders, rect, scale, smooth);

        var diameter = BallDiameter * scale;
        var floor = rect.Bottom - (GlassShape.InnerFloor + 1) * scale;
        for (var i = 0; i < balls.Count; i++)
        {
            DrawBall(canvas, balls[i], new SKPoint(bottomCentre.X + Jitter(i) * scale, floor - diameter / 2 - i * diameter), diameter);
        }

        NinePatch.Draw(canvas, _outline, GlassShape.Borders, rect, scale, smooth);

        if (completedColour is { } colour)
        {
            using var tint = new SKPaint { IsAntialias = true, ColorFilter = SKColorFilter.CreateBlendMode(colour, SKBlendMode.Modulate) };
            NinePatch.Draw(canvas, _glow, GlassShape.HaloBorders, halo, scale, tint);
            var badgeSize = 92 * scale;
            canvas.DrawImage(_badge, SKRect.Create(bottomCentre.X - badgeSize / 2, rect.Top - badgeSize - 14 * scale, badgeSize, badgeSize), new SKSamplingOptions(SKCubicResampler.Mitchell));
        }

        if (lifted is { } liftedId)
        {
            DrawBall(canvas, liftedId, new SKPoint(bottomCentre.X, rect.Top - diameter * 0.75f), diameter);
        }
    }

    /// <summary>Draws a ball so its sphere, not its picture, has the given diameter.</summary>
    public void DrawBall(SKCanvas canvas, int id, SKPoint centre, float diameter)
    {
        var pictureSize = diameter * BallPainter.Size / (BallPainter.Size - 2f * BallPainter.Margin);
        canvas.DrawImage(_balls[id], SKRect.Create(centre.X - pictureSize / 2, centre.Y - pictureSize / 2, pictureSize, pictureSize),
            new SKSamplingOptions(SKCubicResampler.Mitchell));
    }

    /// <summary>Small fixed sideways offsets, like balls that settled under physics.</summary>
    private static float Jitter(int index) => (index % 3 - 1) * 2.5f;

    public void Dispose()
    {
        _body.Dispose();
        _outline.Dispose();
        _shadow.Dispose();
        _glow.Dispose();
        _badge.Dispose();
        foreach (var ball in _balls.Values)
        {
            ball.Dispose();
        }
    }
}
