using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Gameplay.Board;

/// <summary>Sizes and places of a level's board.</summary>
public static class BoardLayout
{
    /// <summary>
    /// The capacity every glass of the level gets: the largest <see cref="ZoneData.MaxSize"/>, or
    /// the complete size when the level gives none.
    /// </summary>
    public static int CupSize(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var cupSize = level.Zones.OrderBy(zone => zone.MaxSize).LastOrDefault()?.MaxSize ?? 0;
        return cupSize == 0 ? CompleteSize(level) : cupSize;
    }

    /// <summary>
    /// The number of equal elements that completes a glass: that of the glass holding the most
    /// elements (the latest of equals), or for a board of two glasses all their elements together.
    /// </summary>
    public static int CompleteSize(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.Zones.Count == 2)
        {
            return level.Zones.Sum(zone => zone.Elements.Count);
        }

        return level.Zones.OrderBy(zone => zone.Elements.Count).LastOrDefault()?.CompleteSize ?? 0;
    }

    /// <summary>Horizontal place of glass <paramref name="index"/> of a row of <paramref name="count"/>, the row centred on x = 0.</summary>
    public static float RowX(int index, int count, float distanceX)
    {
        var centre = count % 2 == 1 ? distanceX * (count / 2) : (distanceX * (count / 2)) - (distanceX * 0.5f);
        return (distanceX * index) - centre;
    }

    /// <summary>
    /// The camera's vertical field of view for a board with <paramref name="half"/> glasses in its
    /// widest row, <paramref name="count"/> glasses in all and glasses of <paramref name="cupSize"/> places.
    /// </summary>
    public static float FieldOfView(GridData grid, int half, int count, int cupSize)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var t = Math.Clamp(half / 15f, 0f, 1f);
        return grid.FieldOfViewMin + ((grid.FieldOfViewMax - grid.FieldOfViewMin) * t) + (cupSize * (count < 6 ? 1 : 2));
    }
}
