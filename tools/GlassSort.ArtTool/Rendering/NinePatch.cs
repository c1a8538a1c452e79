using SkiaSharp;

namespace GlassSort.ArtTool.Rendering;

/// <summary>Draws a 9-sliced picture the way a sliced sprite does.</summary>
public static class NinePatch
{
    /// <summary>
    /// Fills <paramref name="destination"/>; <paramref name="scale"/> is the size of one picture pixel
    /// on the canvas, so the borders shrink or grow with the rest of the scene.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKImage image, NineSlice borders, SKRect destination, float scale, SKPaint? paint = null)
    {
        var centre = new SKRectI(borders.Left, borders.Top, image.Width - borders.Right, image.Height - borders.Bottom);
        canvas.Save();
        canvas.Translate(destination.Left, destination.Top);
        canvas.Scale(scale);
        canvas.DrawImageNinePatch(image, centre, new SKRect(0, 0, destination.Width / scale, destination.Height / scale), paint);
        canvas.Restore();
    }
}
