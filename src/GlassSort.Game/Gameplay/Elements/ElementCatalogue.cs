using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Gameplay.Elements;

/// <summary>The element catalogue of the data folder with the ball pictures loaded.</summary>
public static class ElementCatalogue
{
    /// <summary>
    /// Density of the ball pictures: scaled by the default texture scale, the sphere (the picture
    /// less a 3 px margin on a 256 px side) is exactly as wide as a ball of the default collider size.
    /// </summary>
    public const float BallPixelsPerUnit = 250f * 1.27f / 1.1f;

    private const int AtlasColumns = 4;

    /// <summary>
    /// Reads the catalogue and its pictures from <paramref name="dataRoot"/>, the pictures packed in
    /// one atlas so a board of balls draws without switching textures. A picture that cannot be
    /// read is logged and shows the placeholder checker.
    /// </summary>
    /// <exception cref="IOException">The catalogue file cannot be read.</exception>
    /// <exception cref="FormatException">The catalogue file is not a catalogue.</exception>
    public static ElementsTable Load(string dataRoot)
    {
        var cataloguePath = Path.Combine(dataRoot, ElementsTable.CatalogueFile);
        var table = ElementsTable.Load(cataloguePath);
        var artFolder = Path.GetDirectoryName(cataloguePath)!;
        if (table.Elements.Length == 0)
        {
            return table;
        }

        var pictures = table.Elements.Select(element => Texture2D.LoadFromFile(Path.Combine(artFolder, element.Sprite + ".png"))).ToList();
        var (atlas, cells) = SpriteAtlas.Pack(pictures, AtlasColumns, "ball atlas");
        for (var i = 0; i < cells.Length; i++)
        {
            var element = table.Elements[i];
            element.Picture = new Sprite(atlas, cells[i], new Vector2(0.5f, 0.5f), BallPixelsPerUnit) { Name = element.Sprite };
        }

        return table;
    }
}
