/*
 * Supplies sprites and fonts on first use and keeps them in static state. Sprites read from disk
 * go through Picture, which caches them by name, while the two fonts and the two sprites computed
 * pixel by pixel each sit behind a Lazy. Nothing is evicted, so callers share the same instances,
 * and a change made to one shows wherever it is used.
 */
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.Text;

namespace GlassSort.Game.Scenes.Gallery;

/// <summary>
/// The pictures and fonts of the gallery, loaded once per process. The pictures are drawn at 2x;
/// borders are in picture pixels (left, bottom, right, top). A missing picture shows as the
/// placeholder checker, stretched whole.
/// </summary>
internal static class GalleryArt
{
    /// <summary>
    /// Keyed by file name without its extension. The border is not part of the key, so a name must
    /// be asked for with the same border everywhere: the first call's border stays.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Loaded = new(StringComparer.Ordinal);
    /// <summary>
    /// Lazy runs the loader on the first read; if that throws, later reads rethrow the same
    /// exception instead of trying again.
    /// </summary>
    private static readonly Lazy<FontAsset> BoldFont = new(() => LoadFont("NotoSans-Bold.ttf"));
    private static readonly Lazy<FontAsset> RegularFont = new(() => LoadFont("NotoSans-Regular.ttf"));
    private static readonly Lazy<Sprite> TrackSprite = new(BuildTrack);
    private static readonly Lazy<Sprite> EdgeShadowSprite = new(BuildEdgeShadow);

    public static FontAsset Bold => BoldFont.Value;

    public static FontAsset Regular => RegularFont.Value;

    public static Sprite Background => Picture("background_board");

    public static Sprite Panel => Picture("panel_popup", new SpriteBorder(88f, 88f, 88f, 88f));

    public static Sprite ButtonPrimary => Picture("button_primary", new SpriteBorder(56f, 70f, 56f, 56f));

    public static Sprite ButtonBlue => Picture("button_blue", new SpriteBorder(56f, 70f, 56f, 56f));

    public static Sprite ButtonSecondary => Picture("button_secondary", new SpriteBorder(56f, 70f, 56f, 56f));

    public static Sprite ButtonRound => Picture("button_round");

    public static Sprite ButtonRoundLight => Picture("button_round_light");

    public static Sprite Pill => Picture("pill", new SpriteBorder(48f, 44f, 48f, 44f));

    public static Sprite Dim => Picture("overlay_dim");

    /// <summary>A white capsule for switch tracks, tinted by the switch's state.</summary>
    public static Sprite Track => TrackSprite.Value;

    /// <summary>A soft shadow that fades out over its 24-pixel slice borders; its middle is hidden behind the window.</summary>
    public static Sprite EdgeShadow => EdgeShadowSprite.Value;

    public static Sprite Icon(string name) => Picture("icon_" + name);

    private static Sprite Picture(string name, SpriteBorder border = default)
    {
        if (Loaded.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        var texture = Texture2D.LoadFromFile(Path.Combine(Resources.DataRoot, "Art", name + ".png"));
        // The borders are measured on the real picture and would cut a placeholder in the wrong
        // places, so a placeholder gets none.
        sprite = Sprite.Create(texture, Sprite.DefaultPixelsPerUnit, texture.IsPlaceholder ? SpriteBorder.None : border);
        sprite.Name = name;
        Loaded[name] = sprite;
        return sprite;
    }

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
                // The nearest point on the capsule's centre line, which runs from x = 32 to 96.
                // Between those ends only the vertical distance counts; beyond them the distance
                // is to the end point, which rounds the cap.
                var cx = Math.Clamp(x + 0.5f, radius, width - radius);
                var distance = MathF.Sqrt(((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - radius) * (y + 0.5f - radius)));
                // Fades over one pixel across the edge. At x = 0, y = 31 the distance is about
                // 31.504, so coverage is 0.996 and alpha 254; at the corner x = 0, y = 0 it is
                // about 44.5, so alpha is 0.
                var coverage = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                var i = ((y * width) + x) * 4;
                // White even where alpha is 0, so the shape lies in alpha alone and a tint gives
                // its exact colour.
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
                // How far the pixel's centre lies outside the inner square from 24 to 40, and 0
                // within it.
                var dx = Math.Max(0f, Math.Max(fade - (x + 0.5f), (x + 0.5f) - (side - fade)));
                var dy = Math.Max(0f, Math.Max(fade - (y + 0.5f), (y + 0.5f) - (side - fade)));
                var falloff = Math.Max(0f, 1f - (MathF.Sqrt((dx * dx) + (dy * dy)) / fade));
                // The colour bytes stay 0, so the shadow is black. Alpha peaks at 115 in the
                // middle; at x = 12, y = 32 the falloff is 1 - 11.5 / 24 = 0.52, and its square
                // gives 31.
                pixels[(((y * side) + x) * 4) + 3] = (byte)MathF.Round(0.45f * falloff * falloff * 255f);
            }
        }

        var texture = new Texture2D(side, side, pixels) { Name = "edge shadow" };
        return Sprite.Create(texture, Sprite.DefaultPixelsPerUnit, new SpriteBorder(fade, fade, fade, fade));
    }

    private static FontAsset LoadFont(string file) => FontAsset.Load(Path.Combine(Resources.DataRoot, "fonts", file));
}
