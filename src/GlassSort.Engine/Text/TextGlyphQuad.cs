using System.Numerics;
using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.Text;

/// <summary>
/// A glyph to draw. <see cref="TopLeft"/>/<see cref="BottomRight"/> are its ink box in layout units
/// (y down). A renderer at a given scale takes the glyph from <see cref="Font"/>'s atlas at
/// pixel size round(<see cref="FontSize"/> × scale) and places the bitmap at <see cref="Origin"/> plus
/// the region's offset divided by the scale.
/// </summary>
public readonly record struct TextGlyphQuad(
    FontAsset Font,
    int Glyph,
    float FontSize,
    Vector2 Origin,
    Vector2 TopLeft,
    Vector2 BottomRight,
    Color Color,
    int CharacterIndex);
