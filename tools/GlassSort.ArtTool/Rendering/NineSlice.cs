namespace GlassSort.ArtTool.Rendering;

/// <summary>Pixel borders of a 9-sliced picture: only the part between them is stretched.</summary>
public readonly record struct NineSlice(int Left, int Top, int Right, int Bottom)
{
    public static NineSlice Uniform(int border) => new(border, border, border, border);

    public override string ToString() => $"L {Left}, T {Top}, R {Right}, B {Bottom}";
}
