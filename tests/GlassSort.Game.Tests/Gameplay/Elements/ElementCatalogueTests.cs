/*
 * Loads the shipped catalogue with its art and checks that each kind has its own colour and its
 * own cell in one shared atlas, and that the cell repeats the pixels of the kind's PNG file.
 */
using GlassSort.Engine.Rendering;
using GlassSort.Game.Gameplay.Elements;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Elements;

public sealed class ElementCatalogueTests
{
    [Fact]
    public void The_catalogue_brings_fourteen_kinds_with_their_own_colour_and_picture_from_one_atlas()
    {
        var table = ElementCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "data"));

        Assert.Equal(Enumerable.Range(0, 14), table.Elements.Select(element => element.Id));
        Assert.Equal(14, table.Elements.Select(element => element.Color).Distinct().Count());
        Assert.All(table.Elements, element =>
        {
            Assert.NotNull(element.Picture);
            var atlas = (Texture2D)element.Picture.Texture;
            var file = Texture2D.LoadFromFile(Path.Combine(AppContext.BaseDirectory, "data", "Art", element.Sprite + ".png"));
            // Without this check, a missing file could go unnoticed, with one placeholder compared
            // to another.
            Assert.False(file.IsPlaceholder, $"the picture of element {element.Id} should be read from the art folder");

            // The cell holds the file's picture: its centre pixel and a corner inside its margin.
            var rect = element.Picture.Rect;
            // Rect measures upwards from the atlas's bottom edge while pixel rows count down from
            // the top, so a cell whose YMax equals the atlas height starts at row 0.
            var top = atlas.Height - (int)rect.YMax;
            foreach (var (x, y) in new[] { (file.Width / 2, file.Height / 2), (file.Width / 4, file.Height / 3) })
            {
                Assert.Equal(file.GetPixel(x, y), atlas.GetPixel((int)rect.X + x, top + y));
            }
        });
        Assert.Single(table.Elements.Select(element => element.Picture!.Texture).Distinct());
        Assert.Equal(14, table.Elements.Select(element => element.Picture!.Rect).Distinct().Count());
    }
}
