/*
 * Checks font loading, fallback between fonts and the glyph atlas, using the shipped fonts and the
 * generated box font. A character goes to a font that has it, then to a glyph index, and the atlas
 * turns that index into a region on one of its pages. The atlas tests read the page's pixels
 * directly, at y * page width + x, to see that the region really holds the drawing.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Text;
using Xunit;

namespace GlassSort.Engine.Tests.Text;

public class FontAssetTests
{
    [Theory]
    [InlineData("fonts/no-such-font.ttf")]
    [InlineData("fonts/OFL.txt")]
    public void Missing_or_invalid_font_logs_an_error_and_draws_with_the_default_font(string path)
    {
        var errors = new List<string>();
        void OnMessage(LogMessage m)
        {
            if (m.Type == LogType.Error)
            {
                errors.Add(m.Text);
            }
        }

        Log.MessageReceived += OnMessage;
        try
        {
            var font = FontAsset.Load(path);

            Assert.Same(FontAsset.Default, font);
            // Without this check, the one above would also pass if the default were itself the box
            // font.
            Assert.False(font.IsBoxFont, "the shipped default font should load");
            Assert.Contains(errors, e => e.Contains(path, StringComparison.Ordinal));
        }
        finally
        {
            // The log event is static, so the handler has to come off even when an assertion
            // throws.
            Log.MessageReceived -= OnMessage;
        }
    }

    [Fact]
    public void Shipped_fonts_cover_latin_greek_and_cyrillic()
    {
        var regular = FontAsset.Default;
        Assert.NotNull(regular.BoldFont);
        foreach (var font in new[] { regular, regular.BoldFont! })
        {
            foreach (var c in "AzΩЖ…ё")
            {
                Assert.True(font.HasGlyph(c), $"{font.Name} should have '{c}'");
            }
        }
    }

    [Fact]
    public void Glyph_missing_in_the_primary_font_comes_from_the_next_fallback()
    {
        using var primary = FontAsset.Load(FontAsset.DefaultFontPath);
        using var middle = FontAsset.Load(FontAsset.DefaultBoldFontPath);
        var boxes = FontAsset.CreateBoxFont();
        // The fallback links form a loop from primary to middle to boxes and back. 'A' is found in
        // the primary itself, while '中' is in neither shipped font and ends at the boxes.
        primary.FallbackFonts.Add(middle);
        middle.FallbackFonts.Add(boxes);
        boxes.FallbackFonts.Add(primary);

        Assert.Same(primary, primary.Resolve('A').Font);
        Assert.Same(boxes, primary.Resolve('中').Font);
    }

    [Fact]
    public void Atlas_rasterises_each_glyph_once_with_padding_between_glyphs()
    {
        using var font = FontAsset.Load(FontAsset.DefaultFontPath);
        var atlas = font.GetAtlas(32);
        var a = atlas.GetGlyph(font.GlyphIndex('A'));
        var version = atlas.Pages[a.Page].Version;
        var again = atlas.GetGlyph(font.GlyphIndex('A'));
        var b = atlas.GetGlyph(font.GlyphIndex('B'));

        Assert.Equal(a, again);
        // The page version counts changes to its pixels. Asking for 'A' again adds nothing, so
        // only 'B' raises it, by one.
        Assert.Equal(version + 1, atlas.Pages[b.Page].Version);
        // Both glyphs carry their own padding, hence twice the padding between them. The second
        // may stand to the right or on a lower row, so one direction is enough.
        Assert.True(b.X >= a.X + a.Width + (2 * FontAtlas.Padding) || b.Y >= a.Y + a.Height + (2 * FontAtlas.Padding), "glyphs should not touch");
        Assert.True(a.OffsetY < 0, "a capital's bitmap should start above the baseline");
        Assert.True(atlas.GetGlyph(font.GlyphIndex(' ')).IsEmpty, "a space has no pixels");
        var page = atlas.Pages[a.Page];
        var ink = 0;
        for (var y = a.Y; y < a.Y + a.Height; y++)
        {
            for (var x = a.X; x < a.X + a.Width; x++)
            {
                ink += page.Pixels[(y * page.Width) + x] > 128 ? 1 : 0;
            }
        }

        Assert.True(ink > a.Width * a.Height / 10, "the glyph's region should hold its ink");
        // The pixel just above the region's top left corner belongs to the padding and must stay
        // blank.
        Assert.Equal(0, page.Pixels[((a.Y - 1) * page.Width) + a.X]);

        font.Dispose();
        // 'A' is still served from the atlas after the font is disposed, whereas the metrics of
        // 'Q', not asked for before, need the released font. The using disposes the font a second
        // time at the end.
        Assert.Equal(a, atlas.GetGlyph(font.GlyphIndex('A')));
        Assert.Throws<ObjectDisposedException>(() => font.GetMetrics(font.GlyphIndex('Q')));
    }

    [Fact]
    public void Box_font_draws_a_visible_box_for_any_character()
    {
        var boxes = FontAsset.CreateBoxFont();
        var atlas = boxes.GetAtlas(20);
        var region = atlas.GetGlyph('q');

        Assert.False(region.IsEmpty);
        var page = atlas.Pages[region.Page];
        // The corner is full and the centre is blank, so the box is an outline and not a solid
        // block.
        Assert.Equal(255, page.Pixels[(region.Y * page.Width) + region.X]);
        Assert.Equal(0, page.Pixels[((region.Y + (region.Height / 2)) * page.Width) + region.X + (region.Width / 2)]);
    }
}
