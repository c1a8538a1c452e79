namespace GlassSort.ArtTool.Rendering;

/// <summary>One picture the tool writes: file name without extension, pixel size, optional borders and what it is for.</summary>
public sealed record PictureSpec(string Name, int Width, int Height, string Purpose, NineSlice? Borders = null);
