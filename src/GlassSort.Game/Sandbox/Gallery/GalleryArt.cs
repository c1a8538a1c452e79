using GlassSort.Engine.Rendering;

namespace GlassSort.Game.Sandbox.Gallery;

/// <summary>The gallery's own pictures, drawn in code and made once per process.</summary>
internal static class GalleryArt
{
    private static readonly Lazy<Sprite> TrackSprite = new(BuildTrack);
    private static readonly Lazy<Sprite> EdgeShadowSprite = new(BuildEdgeShadow);

    /// <summary>A white capsule for switch tracks, tinted by the switch's state.</summary>
    public static Sprite Track => TrackSprite.Value;

    /// <summary>A soft shadow that fades out over its 24-pixel slice borders; its middle is hidden behind the window.</summary>
    public static Sprite EdgeShadow => EdgeShadowSprite.Value;

    /// <summary>An anti-aliased white capsule of 128 × 64 pixels whose round ends stay in the slice borders.</summary>
    private static Sprite BuildTrack()
    {
        const int width = 128;
        const int height = 64;
        const float radius = height / 2f;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cx = Math.Clamp(x + 0.5f, radius, width - radius);
                var distance = MathF.Sqrt(((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - radius) * (y + 0.5f - radius)));
                var coverage = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                var i = ((y * width) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }

        var texture = new Texture2D(width, height, pixels) { Name = "switch track" };
        return Sprite.Create(texture, Sprite.DefaultPixelsPerUnit, new SpriteBorder(radius, radius, radius, radius));
    }

    private static Sprite BuildEdgeShadow()
    {
        const int side = 64;
        const float fade = 24f;
        var pixels = new byte[side * side * 4];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var dx = Math.Max(0f, Math.Max(fade - (x + 0.5f), (x + 0.5f) - (side - fade)));
                var dy = Math.Max(0f, Math.Max(fade - (y + 0.5f), (y + 0.5f) - (side - fade)));
                var falloff = Math.Max(0f, 1f - (MathF.Sqrt((dx * dx) + (dy * dy)) / fade));
                pixels[(((y * side) + x) * 4) + 3] = (byte)MathF.Round(0.45f * falloff * falloff * 255f);
            }
        }

        var texture = new Texture2D(side, side, pixels) { Name = "edge shadow" };
        return Sprite.Create(texture, Sprite.DefaultPixelsPerUnit, new SpriteBorder(fade, fade, fade, fade));
    }
}
