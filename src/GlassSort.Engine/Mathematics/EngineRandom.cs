namespace GlassSort.Engine.Mathematics;

/// <summary>
/// The engine's uniform random source. One shared sequence; <see cref="InitState"/> makes it
/// repeatable. Main thread expected; a lock keeps the sequence intact when workers use it too.
/// </summary>
public static class EngineRandom
{
    private static readonly object Gate = new();
    private static Random _random = new();

    public static void InitState(int seed)
    {
        lock (Gate)
        {
            _random = new Random(seed);
        }
    }

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value
    {
        get
        {
            lock (Gate)
            {
                // Next() is below int.MaxValue, so dividing by its largest result reaches 1 exactly.
                return (float)(_random.Next() / (double)(int.MaxValue - 1));
            }
        }
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        lock (Gate)
        {
            return _random.Next(minInclusive, maxExclusive);
        }
    }

    /// <summary>A number from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => minInclusive + ((maxInclusive - minInclusive) * Value);
}
