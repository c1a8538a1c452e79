using SkiaSharp;

namespace GlassSort.ArtTool.Rendering;

/// <summary>The rounded tiles that the icon, tutorial and promotion pictures stand on.</summary>
public static class Tiles
{
    /// <summary>Fills the (already clipped) tile with its gradient, then lays a soft glow over it.</summary>
    public static void Backdrop(SKCanvas canvas, SKRect tile, SKShader gradient, SKShader glow)
    {
        using (var backdrop = Paints.Fill(gradient))
        {
            canvas.DrawRect(tile, backdrop);
        }

        using var light = Paints.Fill(glow);
        canvas.DrawRect(tile, light);
    }

    /// <summary>A light rim drawn just inside the tile's outline.</summary>
    public static void InnerEdge(SKCanvas canvas, SKRect tile, float radius, SKColor colour, float width)
    {
        using var edge = Paints.Stroke(colour, width);
        var inner = tile;
        inner.Inflate(-width / 2, -width / 2);
        canvas.DrawRoundRect(inner, radius - width / 2, radius - width / 2, edge);
    }
}
