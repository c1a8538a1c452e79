using System.Numerics;

namespace GlassSort.Engine.Rendering;

/// <summary>Builds the quads that draw a sprite at a size in world units, in the sprite's local plane (origin at the pivot).</summary>
public static class SpriteMesh
{
    /// <summary>
    /// Replaces the content of <paramref name="quads"/> with the sprite's quads. Sliced: the border
    /// regions keep their world size (pixels / pixels per unit) and the middle stretches; when the
    /// size is smaller than two borders, both borders of that axis shrink in proportion. Regions of
    /// no area are left out.
    /// </summary>
    public static void Build(Sprite sprite, SpriteDrawMode mode, Vector2 size, List<SpriteQuad> quads)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentNullException.ThrowIfNull(quads);
        if (!(size.X >= 0f) || !(size.Y >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A sprite is drawn at a size of zero or more.");
        }

        quads.Clear();
        var origin = -sprite.Pivot * size;
        var uv = sprite.UvRect;
        if (mode == SpriteDrawMode.Simple || sprite.Border.IsEmpty)
        {
            if (size.X > 0f && size.Y > 0f)
            {
                quads.Add(new SpriteQuad(new Rect(origin.X, origin.Y, size.X, size.Y), uv));
            }

            return;
        }

        var border = sprite.Border;
        var texture = sprite.Texture;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Cuts(origin.X, size.X, border.Left / sprite.PixelsPerUnit, border.Right / sprite.PixelsPerUnit, xs);
        Cuts(origin.Y, size.Y, border.Bottom / sprite.PixelsPerUnit, border.Top / sprite.PixelsPerUnit, ys);
        Cuts(uv.X, uv.Width, border.Left / texture.Width, border.Right / texture.Width, us);
        Cuts(uv.Y, uv.Height, border.Bottom / texture.Height, border.Top / texture.Height, vs);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var width = xs[column + 1] - xs[column];
                var height = ys[row + 1] - ys[row];
                if (width <= 0f || height <= 0f)
                {
                    continue;
                }

                quads.Add(new SpriteQuad(
                    new Rect(xs[column], ys[row], width, height),
                    new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row])));
            }
        }
    }

    private static void Cuts(float start, float length, float low, float high, Span<float> cuts)
    {
        var borders = low + high;
        if (borders > length && borders > 0f)
        {
            var shrink = length / borders;
            low *= shrink;
            high *= shrink;
        }

        cuts[0] = start;
        cuts[1] = start + low;
        cuts[2] = start + length - high;
        cuts[3] = start + length;
    }
}
