/*
 * Paints the stretchable panel and its matching shadow, which BoardSection saves as two pictures.
 * The shadow canvas is the panel plus ShadowMargin on each side, so both must keep the same panel
 * size and corner radius to line up.
 */
using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Board;

/// <summary>The frosted panel drawn behind the glasses after a win, and its soft shadow.</summary>
public static class BoardPanelPainter
{
    public const int PanelSize = 192;
    public const float CornerRadius = 56;
    public static readonly NineSlice PanelBorders = NineSlice.Uniform(64);

    /// <summary>The shadow is drawn one world unit larger than the panel on every side.</summary>
    public const int ShadowMargin = GlassShape.PixelsPerUnit;
    public const int ShadowSize = PanelSize + 2 * ShadowMargin;
    /// <summary>
    /// Borders of 192 px in a 448 px picture leave a 64 px middle, the same as the panel's 192 less
    /// 2 x 64.
    /// </summary>
    public static readonly NineSlice ShadowBorders = NineSlice.Uniform(ShadowMargin + 64);

    public static void PaintPanel(SKCanvas canvas)
    {
        var rect = new SKRect(2, 2, PanelSize - 2, PanelSize - 2);
        using (var fill = Paints.Fill(Paints.Vertical(rect.Top, rect.Bottom,
                   [Tones.Fade(Tones.Hex("#F2F6FF"), 0.3f), Tones.Fade(Tones.Hex("#DDE6FF"), 0.16f)])))
        {
            canvas.DrawRoundRect(rect, CornerRadius, CornerRadius, fill);
        }

        using var edge = Paints.Stroke(Tones.Fade(SKColors.White, 0.45f), 3);
        // Half the 3 px stroke, so the edge line stays inside the filled shape; the radius shrinks
        // equally to keep the corners parallel.
        rect.Inflate(-1.5f, -1.5f);
        canvas.DrawRoundRect(rect, CornerRadius - 1.5f, CornerRadius - 1.5f, edge);
    }

    public static void PaintShadow(SKCanvas canvas)
    {
        // Shifted 12 px down, which leaves 116 px below for the blur.
        var rect = new SKRect(ShadowMargin, ShadowMargin + 12, ShadowMargin + PanelSize, ShadowMargin + PanelSize + 12);
        using var shadow = Paints.Soft(Tones.Fade(Tones.Hex("#12042A"), 0.45f), 34);
        canvas.DrawRoundRect(rect, CornerRadius, CornerRadius, shadow);
    }
}
