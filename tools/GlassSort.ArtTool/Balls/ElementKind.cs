using SkiaSharp;

namespace GlassSort.ArtTool.Balls;

/// <summary>One ball kind: its element id, colour and printed symbol.</summary>
public sealed record ElementKind(int Id, SKColor Colour, string Symbol)
{
    public string PictureName => $"ball_{Id:00}";
}
