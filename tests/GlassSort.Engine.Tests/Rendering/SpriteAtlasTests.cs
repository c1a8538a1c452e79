/*
 * Packs three small pictures into a two-column atlas and checks both the returned cells and the
 * pixels. Cells count y from the bottom while pixels count it from the top, so the first picture
 * has its cell at y = 2 but its pixels at row 0.
 */
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Engine.Tests.Rendering;

public sealed class SpriteAtlasTests
{
    [Fact]
    public void Pictures_land_in_reading_order_with_cells_counted_from_the_bottom_and_small_ones_scaled_up()
    {
        var red = new Color(1f, 0f, 0f, 1f);
        var green = new Color(0f, 1f, 0f, 1f);
        var blue = new Color(0f, 0f, 1f, 1f);
        var first = Texture2D.Filled(2, 2, red);
        first.SetPixel(0, 0, green);
        var second = Texture2D.Filled(2, 2, blue);
        var small = Texture2D.Filled(1, 1, green);

        var (atlas, cells) = SpriteAtlas.Pack([first, second, small], columns: 2, "test atlas");

        Assert.Equal((4, 4), (atlas.Width, atlas.Height));
        Assert.Equal([new Rect(0f, 2f, 2f, 2f), new Rect(2f, 2f, 2f, 2f), new Rect(0f, 0f, 2f, 2f)], cells);
        // Picture rows run from the top: the first picture's top-left pixel is the atlas's.
        Assert.Equal(green, atlas.GetPixel(0, 0));
        Assert.Equal(red, atlas.GetPixel(1, 1));
        Assert.Equal(blue, atlas.GetPixel(3, 0));
        // The 1 by 1 picture is enlarged to fill its 2 by 2 cell, and the fourth cell, which has
        // no picture, stays clear.
        Assert.All(new[] { (0, 2), (1, 2), (0, 3), (1, 3) }, p => Assert.Equal(green, atlas.GetPixel(p.Item1, p.Item2)));
        Assert.Equal(Color.Clear, atlas.GetPixel(3, 3));
    }
}
