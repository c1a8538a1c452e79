/*
 * Checks that copying an atlas page to its texture in small steps ends in the same pixels as one
 * copy of the finished page. The texture is fetched while the page holds few glyphs; later glyph
 * requests draw into the page, and RefreshAll brings the texture up to date.
 */
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using Xunit;

namespace GlassSort.Engine.Tests.UI;

public class GlyphPageTexturesTests
{
    [Fact]
    public void A_page_texture_refreshed_between_batches_of_glyphs_matches_the_whole_page_drawn_at_once()
    {
        using var font = FontAsset.Load(FontAsset.DefaultFontPath);
        var atlas = font.GetAtlas(48);
        var page = atlas.Pages[atlas.GetGlyph(font.GlyphIndex('A')).Page];
        var texture = GlyphPageTextures.Get(page);
        GlyphPageTextures.RefreshAll();

        // Batches of one to four glyphs, enough of them to fill several shelves of the page.
        var text = "BcdefghijklmnopqrstuvwxyzCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
        for (var i = 0; i < text.Length; i++)
        {
            atlas.GetGlyph(font.GlyphIndex(text[i]));
            // True at i = 0, 4, 9, 13, 14 and 18, so the batch length varies.
            if (i % 4 == i / 7 % 4)
            {
                GlyphPageTextures.RefreshAll();
            }
        }

        GlyphPageTextures.RefreshAll();
        var whole = new Texture2D(page.Width, page.Height);
        whole.SetCoverage(page.Pixels);
        Assert.True(whole.Pixels.SequenceEqual(texture.Pixels), "the refreshed rows should leave the texture as a whole copy of the page would");
    }
}
