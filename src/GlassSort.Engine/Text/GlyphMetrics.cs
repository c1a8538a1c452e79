namespace GlassSort.Engine.Text;

/// <summary>A glyph's advance and ink box in em units (one unit = the font size), y up from the baseline.</summary>
public readonly record struct GlyphMetrics(float Advance, float MinX, float MinY, float MaxX, float MaxY)
{
    public bool HasInk => MaxX > MinX && MaxY > MinY;
}
