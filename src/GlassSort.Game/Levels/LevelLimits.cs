using System.Globalization;
using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Levels;

/// <summary>
/// The sizes a board can show and play: checked wherever a level comes in (a level file, the
/// saved snapshot, the generator, the content package), so an absurd level is refused with a
/// reason instead of freezing or emptying the board.
/// </summary>
public static class LevelLimits
{
    /// <summary>The most glasses a board holds, the added glass included.</summary>
    public const int MaxGlasses = 20;

    /// <summary>The most places of a glass, and so the largest complete size.</summary>
    public const int MaxCapacity = 20;

    /// <summary>Why the level is beyond the limits, or null when it is within them.</summary>
    public static string? Check(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.Zones is null || level.Zones.Count == 0)
        {
            return "the level has no glasses";
        }

        if (level.Zones.Count > MaxGlasses)
        {
            return $"the level has {Number(level.Zones.Count)} glasses; at most {MaxGlasses} are played";
        }

        // -1 means a fresh level with no stocks saved; no stock is ever below it.
        if (Math.Min(level.UndoCount, level.AddGlassCount) < -1)
        {
            return $"the level saves the booster stock {Number(Math.Min(level.UndoCount, level.AddGlassCount))}; stocks run from -1 (none saved) up";
        }

        for (var i = 0; i < level.Zones.Count; i++)
        {
            if (CheckZone(level.Zones[i]) is { } fault)
            {
                return $"glass {Number(i)} {fault}";
            }
        }

        // Every glass gets the level's capacity, so no glass may hold more balls than that.
        var capacity = level.Zones.Max(zone => zone.MaxSize);
        for (var i = 0; capacity > 0 && i < level.Zones.Count; i++)
        {
            if (level.Zones[i].Elements.Count > capacity)
            {
                return $"glass {Number(i)} holds {Number(level.Zones[i].Elements.Count)} balls, more than the level's capacity {Number(capacity)}";
            }
        }

        return null;
    }

    private static string? CheckZone(ZoneData? zone)
    {
        if (zone is null)
        {
            return "is missing";
        }

        if (zone.Elements is null)
        {
            return "has no element list";
        }

        if (zone.MaxSize is < 0 or > MaxCapacity)
        {
            return $"has capacity {Number(zone.MaxSize)}; capacities run from 0 to {MaxCapacity}";
        }

        if (zone.CompleteSize is < 0 or > MaxCapacity)
        {
            return $"has complete size {Number(zone.CompleteSize)}; complete sizes run from 0 to {MaxCapacity}";
        }

        return zone.Elements.Count > MaxCapacity ? $"holds {Number(zone.Elements.Count)} balls; at most {MaxCapacity} fit a glass" : null;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
