/*
 * Selects nearest-texel or blended sampling when a texture is scaled.
 */
namespace GlassSort.Engine.Rendering;

public enum TextureFilterMode
{
    Point,
    Bilinear,
}
