using System.Numerics;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as a picture. <see cref="Rect"/> is in texture pixels from the
/// lower-left corner; <see cref="Pivot"/> is the picture's origin as a fraction of the rect
/// ((0.5, 0.5) is the centre); <see cref="PixelsPerUnit"/> converts pixels to world units.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, SpriteBorder border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0f || rect.Height <= 0f || rect.X < 0f || rect.Y < 0f || rect.XMax > texture.Width || rect.YMax > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"The rect must have a size and lie inside the {texture.Width}x{texture.Height} texture.");
        }

        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be a positive number.");
        }

        if (border.Left < 0f || border.Bottom < 0f || border.Right < 0f || border.Top < 0f
            || border.Left + border.Right > rect.Width || border.Bottom + border.Top > rect.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), border, "Borders must not be negative nor overlap across the rect.");
        }

        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>The whole texture with a centred pivot.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = DefaultPixelsPerUnit, SpriteBorder border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
    }

    public Texture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public SpriteBorder Border { get; }

    public string Name { get; set; } = string.Empty;

    /// <summary>The natural size in world units.</summary>
    public Vector2 Size => Rect.Size / PixelsPerUnit;

    /// <summary>The rect in UV space (0..1 over the texture).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
