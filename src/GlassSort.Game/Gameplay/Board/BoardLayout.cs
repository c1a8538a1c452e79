using System.Numerics;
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

    /// <summary>
    /// The vertical field of view in degrees at which a board from <paramref name="boardBottom"/> to
    /// <paramref name="boardTop"/> (world heights in the z = 0 plane) seen from <paramref name="camera"/>
    /// stays between the screen heights <paramref name="freeBottom"/> and <paramref name="freeTop"/>
    /// (fractions of the screen from its bottom); 0 when the free band does not straddle the screen's middle.
    /// </summary>
    public static float FieldOfViewToFit(Vector3 camera, float boardTop, float boardBottom, float freeBottom, float freeTop)
    {
        var distance = MathF.Abs(camera.Z);
        if (freeTop <= 0.5f || freeBottom >= 0.5f || distance <= 0f)
        {
            return 0f;
        }

        // A point at height y shows at 0.5 + (y - camera.Y) / (2 * halfHeight) of the screen.
        var halfHeight = Math.Max((boardTop - camera.Y) / (2f * (freeTop - 0.5f)), (camera.Y - boardBottom) / (2f * (0.5f - freeBottom)));
        return halfHeight <= 0f ? 0f : 2f * MathF.Atan(halfHeight / distance) * (180f / MathF.PI);
    }
}
