using GlassSort.Engine.Rendering;

namespace GlassSort.Game.Core;

public static class SpriteExtensions
{
    /// <summary>Frees the sprite's texture; the sprite itself holds nothing else. Nothing for null.</summary>
    public static void DestroyWithTexture(this Sprite? sprite) => sprite?.Texture.Dispose();
}
