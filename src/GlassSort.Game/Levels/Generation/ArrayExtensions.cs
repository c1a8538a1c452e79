namespace GlassSort.Game.Levels.Generation;

/// <summary>The two random choices of the level generator, from a source the caller owns.</summary>
public static class ArrayExtensions
{
    /// <summary>
    /// An item with a chance in proportion to its weight: the first whose running sum of weights
    /// reaches a uniform fraction of the total. All weights 0 give the first item; an empty sequence gives the default.
    /// </summary>
    public static T? RandomElementByWeight<T>(this IEnumerable<T> sequence, Func<T, double> weightSelector, System.Random random)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        ArgumentNullException.ThrowIfNull(weightSelector);
        ArgumentNullException.ThrowIfNull(random);
        var items = sequence as IReadOnlyList<T> ?? [.. sequence];
        var total = 0d;
        foreach (var item in items)
        {
            total += weightSelector(item);
        }

        var point = random.NextDouble() * total;
        var runningSum = 0d;
        foreach (var item in items)
        {
            runningSum += weightSelector(item);
            if (runningSum >= point)
            {
                return item;
            }
        }

        return default;
    }

    /// <summary>A uniformly chosen item, or the default for an empty sequence.</summary>
    public static T? Random<T>(this IReadOnlyList<T> sequence, System.Random random)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        ArgumentNullException.ThrowIfNull(random);
        return sequence.Count == 0 ? default : sequence[random.Next(sequence.Count)];
    }
}
