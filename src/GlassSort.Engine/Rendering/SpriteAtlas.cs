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
    /// one) is scaled to its cell by nearest pixel. The pictures are left as they are.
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
        var width = columns * cellWidth;
        var height = rows * cellHeight;
        var pixels = new byte[checked(width * height * 4)];
        var cells = new Rect[pictures.Count];
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            var left = (i % columns) * cellWidth;
            var top = (i / columns) * cellHeight;
            var source = picture.Pixels;
            for (var y = 0; y < cellHeight; y++)
            {
                var sourceRow = y * picture.Height / cellHeight * picture.Width;
                var target = (((top + y) * width) + left) * 4;
                if (picture.Width == cellWidth)
                {
                    source.Slice(sourceRow * 4, cellWidth * 4).CopyTo(pixels.AsSpan(target));
                    continue;
                }

                for (var x = 0; x < cellWidth; x++)
                {
                    source.Slice((sourceRow + (x * picture.Width / cellWidth)) * 4, 4).CopyTo(pixels.AsSpan(target + (x * 4)));
                }
            }

            // Pixels run from the top row down; sprite rects from the bottom up.
            cells[i] = new Rect(left, height - top - cellHeight, cellWidth, cellHeight);
        }

        return (new Texture2D(width, height, pixels) { Name = name }, cells);
    }
}
