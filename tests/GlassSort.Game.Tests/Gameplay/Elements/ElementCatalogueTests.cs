using GlassSort.Game.Gameplay.Elements;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Elements;

public sealed class ElementCatalogueTests
{
    [Fact]
    public void The_catalogue_brings_fourteen_kinds_with_their_own_colour_and_picture()
    {
        var table = ElementCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "data"));

        Assert.Equal(Enumerable.Range(0, 14), table.Elements.Select(element => element.Id));
        Assert.Equal(14, table.Elements.Select(element => element.Color).Distinct().Count());
        Assert.All(table.Elements, element =>
        {
            Assert.NotNull(element.Picture);
            Assert.False(((Engine.Rendering.Texture2D)element.Picture.Texture).IsPlaceholder, $"the picture of element {element.Id} should be read from the art folder");
        });
        Assert.Equal(14, table.Elements.Select(element => element.Picture!.Texture).Distinct().Count());
    }
}
