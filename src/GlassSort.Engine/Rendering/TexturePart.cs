namespace GlassSort.Engine.Rendering;

/// <summary>A picture placed in a composed one (<see cref="Texture2D.Compose"/>), its top-left pixel at <paramref name="X"/>, <paramref name="Y"/> counted from the top-left as pixels are.</summary>
public readonly record struct TexturePart(Texture2D Picture, int X, int Y);
