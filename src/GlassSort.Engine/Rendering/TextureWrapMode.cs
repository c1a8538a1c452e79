/*
 * Selects whether coordinates outside a texture hold its edge or tile.
 */
namespace GlassSort.Engine.Rendering;

public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
