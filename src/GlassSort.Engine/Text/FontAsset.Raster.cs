/*
 * Turns a glyph into 8-bit coverage in two steps: GetBitmapBox gives the pixel bounds, and
 * Rasterize fills a buffer of that width and height. Use the same glyph and pixel size for both,
 * or the shape will not fit its box.
 */
using StbTrueTypeSharp;

namespace GlassSort.Engine.Text;

public sealed partial class FontAsset
{
    /// <summary>The glyph's pixel box at an em size, relative to the pen on the baseline, y down.</summary>
    internal (int Left, int Top, int Right, int Bottom) GetBitmapBox(int glyph, int pixelSize)
    {
        if (_face is null)
        {
            // Floor and ceiling round outwards so partly covered pixels stay inside: at size 16
            // the box is (0, -12, 9, 0).
            var m = GetMetrics(glyph);
            return ((int)MathF.Floor(m.MinX * pixelSize), (int)MathF.Floor(-m.MaxY * pixelSize),
                (int)MathF.Ceiling(m.MaxX * pixelSize), (int)MathF.Ceiling(-m.MinY * pixelSize));
        }

        ObjectDisposedException.ThrowIf(_disposed, this);
        unsafe
        {
            int x0, y0, x1, y1;
            var scale = _emScale * pixelSize;
            StbTrueType.stbtt_GetGlyphBitmapBox(_face, glyph, scale, scale, &x0, &y0, &x1, &y1);
            return (x0, y0, x1, y1);
        }
    }

    /// <summary>Draws the glyph's coverage into <paramref name="target"/> (rows <paramref name="stride"/> bytes apart).</summary>
    internal void Rasterize(int glyph, int pixelSize, Span<byte> target, int width, int height, int stride)
    {
        if (_face is null)
        {
            // Integer division gives 0 below size 16, so Max keeps the outline visible; size 32
            // gives 2.
            DrawBox(target, width, height, stride, Math.Max(1, pixelSize / 16));
            return;
        }

        ObjectDisposedException.ThrowIf(_disposed, this);
        unsafe
        {
            // Writes go through a raw pointer, so target must hold stride * (height - 1) + width
            // bytes.
            fixed (byte* pixels = target)
            {
                var scale = _emScale * pixelSize;
                StbTrueType.stbtt_MakeGlyphBitmap(_face, pixels, width, height, stride, scale, scale, glyph);
            }
        }
    }

    private static void DrawBox(Span<byte> target, int width, int height, int stride, int thickness)
    {
        for (var y = 0; y < height; y++)
        {
            var row = target.Slice(y * stride, width);
            if (y < thickness || y >= height - thickness)
            {
                row.Fill(255);
            }
            else
            {
                // Clamped so a box narrower than the outline fills solid instead of slicing out of
                // range.
                row[..Math.Min(thickness, width)].Fill(255);
                row[Math.Max(0, width - thickness)..].Fill(255);
            }
        }
    }
}
