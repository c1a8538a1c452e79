namespace GlassSort.Engine.Rendering;

/// <summary>
/// Pictures packed into one texture in a grid of equal cells, so the sprites cut from it draw
/// without a texture switch between them.
/// </summary>
public static class SpriteAtlas
{
    /// <summary>
    /// Packs <paramref name="pictures"/> in reading order, <paramref name="columns"/> to a row, each
    /// in a cell as large as the largest picture; a smaller picture (the placeholder of a missing
    /// one) is scaled to its cell by nearest pixel. The atlas is composed of the pictures
    /// (<see cref="Texture2D.Compose"/>): keep them unchanged while it is in use.
    /// </summary>
    /// <returns>The atlas and each picture's cell in texture pixels, counted from the lower-left corner as sprite rects are.</returns>
    public static (Texture2D Atlas, Rect[] Cells) Pack(IReadOnlyList<Texture2D> pictures, int columns, string name)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentOutOfRangeException.ThrowIfZero(pictures.Count, nameof(pictures));
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        var cellWidth = pictures.Max(picture => picture.Width);
        var cellHeight = pictures.Max(picture => picture.Height);
        columns = Math.Min(columns, pictures.Count);
        var rows = (pictures.Count + columns - 1) / columns;
        var height = rows * cellHeight;
        var parts = new TexturePart[pictures.Count];
        var cells = new Rect[pictures.Count];
        for (var i = 0; i < pictures.Count; i++)
        {
            var left = (i % columns) * cellWidth;
            var top = (i / columns) * cellHeight;
            parts[i] = new TexturePart(Fitted(pictures[i], cellWidth, cellHeight), left, top);

            // Pixels run from the top row down; sprite rects from the bottom up.
            cells[i] = new Rect(left, height - top - cellHeight, cellWidth, cellHeight);
        }

        return (Texture2D.Compose(columns * cellWidth, height, parts, name), cells);
    }

    /// <summary>The picture itself when it fills a cell, else a copy scaled to the cell by nearest pixel.</summary>
    private static Texture2D Fitted(Texture2D picture, int width, int height)
    {
        if (picture.Width == width && picture.Height == height)
        {
            return picture;
        }

        var source = picture.Pixels;
        var pixels = new byte[checked(width * height * 4)];
        for (var y = 0; y < height; y++)
        {
            var sourceRow = y * picture.Height / height * picture.Width;
            for (var x = 0; x < width; x++)
            {
                source.Slice((sourceRow + (x * picture.Width / width)) * 4, 4).CopyTo(pixels.AsSpan(((y * width) + x) * 4));
            }
        }

        return new Texture2D(width, height, pixels) { Name = picture.Name };
    }
}
