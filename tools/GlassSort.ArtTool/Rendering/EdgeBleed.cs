/*
 * Spreads visible colours outward into transparent pixels, one pixel ring per pass. Apply works on
 * a copy of the pixels and asks AverageOfKnownNeighbours for a colour for each pixel still
 * unknown. It writes the whole buffer back once, after the last pass.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace GlassSort.ArtTool.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of their nearest visible neighbours.
/// Textures are filtered with straight alpha at run time; transparent black next to an edge would
/// otherwise bleed a dark fringe into every scaled or tinted sprite.
/// </summary>
public static class EdgeBleed
{
    /// <summary>
    /// Caps the reach at 8 pixels from a visible edge, diagonals included; transparent pixels
    /// further away keep their value.
    /// </summary>
    private const int Passes = 8;

    public static void Apply(SKBitmap straight)
    {
        var width = straight.Width;
        var height = straight.Height;
        // Needs four-byte pixels with alpha in the top byte of the uint, and rows without padding,
        // because indices are y * width + x.
        var pixels = MemoryMarshal.Cast<byte, uint>(straight.GetPixelSpan()).ToArray();
        var known = new bool[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            known[i] = (pixels[i] >> 24) != 0;
        }

        var next = new bool[known.Length];
        for (var pass = 0; pass < Passes; pass++)
        {
            // Finds go into next, not known, so a pass reads only colours settled before it began.
            // Marking known directly would smear colours along the scan direction, right and down.
            Array.Copy(known, next, known.Length);
            var changed = false;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var index = y * width + x;
                    if (known[index])
                    {
                        continue;
                    }

                    if (AverageOfKnownNeighbours(pixels, known, width, height, x, y) is { } colour)
                    {
                        pixels[index] = colour;
                        next[index] = true;
                        changed = true;
                    }
                }
            }

            Array.Copy(next, known, known.Length);
            // Nothing changed means that no unknown pixel touches a known one, as in a fully
            // opaque or fully transparent picture.
            if (!changed)
            {
                break;
            }
        }

        MemoryMarshal.AsBytes(pixels.AsSpan()).CopyTo(straight.GetPixelSpan());
    }

    private static uint? AverageOfKnownNeighbours(uint[] pixels, bool[] known, int width, int height, int x, int y)
    {
        int r = 0, g = 0, b = 0, count = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= width || ny >= height || !known[ny * width + nx])
                {
                    continue;
                }

                var p = pixels[ny * width + nx];
                r += (int)(p & 0xFF);
                g += (int)((p >> 8) & 0xFF);
                b += (int)((p >> 16) & 0xFF);
                count++;
            }
        }

        // Null tells Apply to leave the pixel for a later pass; it also prevents a division by
        // zero.
        if (count == 0)
        {
            return null;
        }

        // Alpha stays zero: only the hidden colour changes.
        return (uint)(r / count) | ((uint)(g / count) << 8) | ((uint)(b / count) << 16);
    }
}
