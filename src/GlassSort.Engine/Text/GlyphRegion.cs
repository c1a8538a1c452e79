namespace GlassSort.Engine.Text;

/// <summary>
/// Where a rasterised glyph sits in its atlas page, in pixels. <see cref="OffsetX"/> and
/// <see cref="OffsetY"/> go from the pen position on the baseline to the bitmap's top-left corner,
/// y down. An empty region (a space) has no pixels.
/// </summary>
public readonly record struct GlyphRegion(int Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
