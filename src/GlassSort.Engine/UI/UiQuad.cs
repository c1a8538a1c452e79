using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;

namespace GlassSort.Engine.UI;

/// <summary>One quad of a graphic, in the graphic's rectangle space; a null texture means the graphic's main texture.</summary>
public readonly record struct UiQuad(Rect Local, Rect Uv, Color Color, Texture? Texture);
