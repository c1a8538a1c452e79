using GlassSort.Engine.Rendering;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Core;

/// <summary>Freeing pictures made at run time (downloaded or drawn), whose textures nothing else shares.</summary>
public static class SpriteExtensions
{
    /// <summary>Frees the sprite's texture; the sprite itself holds nothing else. Nothing for null.</summary>
    public static void DestroyWithTexture(this Sprite? sprite) => sprite?.Texture.Dispose();

    /// <summary>Frees the image's sprite with its texture and leaves the image without a sprite. Nothing for null.</summary>
    public static void DestroySprite(this Image? image)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite.DestroyWithTexture();
        image.Sprite = null;
    }
}
