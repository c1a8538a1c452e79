/*
 * Saves the four layers of a glass, taking layout from GlassShape and drawing from GlassPainter.
 * Body and outline share one canvas size, while shadow and glow share a larger one with room for
 * their blur.
 */
using GlassSort.ArtTool.Rendering;

namespace GlassSort.ArtTool.Board;

/// <summary>Writes the glass pictures; all share one layout so they line up when drawn at one size.</summary>
public static class GlassSection
{
    public const string Title = "Glass";

    public static void Write(ArtWriter writer)
    {
        // The margin counts on both sides: 192 + 72 = 264 wide and 232 + 72 = 304 high.
        const int haloWidth = GlassShape.Width + 2 * GlassShape.HaloMargin;
        const int haloHeight = GlassShape.Height + 2 * GlassShape.HaloMargin;
        // With the present geometry the text reports 134 px between the walls and a floor at 21
        // px.
        var place = $"designed at {GlassShape.PixelsPerUnit} px per world unit; the middle band grows by one place height per extra place; "
            + $"{GlassShape.InnerWidth} px between the inner wall faces, inner floor {GlassShape.InnerFloor} px above the bottom edge";

        writer.Save(Title, new PictureSpec("glass_body", GlassShape.Width, GlassShape.Height,
            $"translucent body of a one-place glass (SortZone _sprite); {place}", GlassShape.Borders), GlassPainter.PaintBody);
        writer.Save(Title, new PictureSpec("glass_outline", GlassShape.Width, GlassShape.Height,
            "outline open at the top with a rim lip (SortZone _outline); same size and borders as glass_body", GlassShape.Borders), GlassPainter.PaintOutline);
        // HaloBorders adds the same margin to each border, so the middle band stays 84 px high, as
        // in glass_body, and both stretch alike.
        writer.Save(Title, new PictureSpec("glass_shadow", haloWidth, haloHeight,
            $"soft drop shadow under a glass; the glass sits {GlassShape.HaloMargin} px inside each edge, so draw it {GlassShape.HaloMargin} px larger all round", GlassShape.HaloBorders),
            GlassPainter.PaintShadow);
        writer.Save(Title, new PictureSpec("glass_glow", haloWidth, haloHeight,
            "white halo of a completed glass, tinted with the bottom ball's colour (SortZone completion mark); laid out like glass_shadow", GlassShape.HaloBorders),
            GlassPainter.PaintGlow);
    }
}
