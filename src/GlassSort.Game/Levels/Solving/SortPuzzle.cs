using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Levels.Solving;

/// <summary>
/// A board as the rules see it: every glass has the level's capacity, and a glass is complete
/// when it holds exactly <see cref="CompleteSize"/> balls of one kind.
/// </summary>
public sealed class SortPuzzle
{
    public SortPuzzle(IReadOnlyList<IReadOnlyList<int>> glasses, int capacity, int completeSize)
    {
        ArgumentNullException.ThrowIfNull(glasses);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(completeSize, 1);
        Glasses = glasses.Select(glass => glass.ToArray()).ToArray();
        Capacity = capacity;
        CompleteSize = completeSize;
    }

    /// <summary>Element ids of each glass, bottom first.</summary>
    public IReadOnlyList<int[]> Glasses { get; }

    public int Capacity { get; }

    public int CompleteSize { get; }

    public int BallCount => Glasses.Sum(glass => glass.Length);

    public int KindCount => Glasses.SelectMany(glass => glass).Distinct().Count();

    /// <summary>
    /// The board the game builds from a level: the largest capacity for every glass, and the
    /// complete size of the fullest glass (the last of equally full ones); a board of two
    /// glasses completes with all its balls in one.
    /// </summary>
    public static SortPuzzle FromLevel(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var zones = level.Zones;
        if (zones.Count == 0)
        {
            throw new ArgumentException("The level has no glasses.", nameof(level));
        }

        var capacity = zones.OrderBy(zone => zone.MaxSize).Last().MaxSize;
        var completeSize = zones.Count == 2
            ? zones.Sum(zone => zone.Elements.Count)
            : zones.OrderBy(zone => zone.Elements.Count).Last().CompleteSize;
        if (capacity == 0)
        {
            capacity = completeSize;
        }

        return new SortPuzzle(zones.Select(zone => (IReadOnlyList<int>)zone.Elements).ToArray(), capacity, completeSize);
    }

    /// <summary>Every glass empty or complete.</summary>
    public bool IsSolved() => Glasses.All(glass => glass.Length == 0 || (glass.Length == CompleteSize && glass.All(id => id == glass[0])));

    /// <summary>Why no sequence of moves can win this board, or none when the counts allow a win.</summary>
    public string? ImpossibilityReason()
    {
        if (CompleteSize > Capacity)
        {
            return $"the complete size {CompleteSize} exceeds the capacity {Capacity}";
        }

        var overfull = Array.FindIndex(Glasses.ToArray(), glass => glass.Length > Capacity);
        if (overfull >= 0)
        {
            return $"glass {overfull} holds {Glasses[overfull].Length} balls, more than the capacity {Capacity}";
        }

        foreach (var kind in Glasses.SelectMany(glass => glass).GroupBy(id => id))
        {
            if (kind.Count() % CompleteSize != 0)
            {
                return $"kind {kind.Key} has {kind.Count()} balls, not a multiple of the complete size {CompleteSize}";
            }
        }

        var glassesNeeded = Glasses.SelectMany(glass => glass).Count() / CompleteSize;
        return glassesNeeded > Glasses.Count ? $"the balls fill {glassesNeeded} glasses but the board has {Glasses.Count}" : null;
    }
}
