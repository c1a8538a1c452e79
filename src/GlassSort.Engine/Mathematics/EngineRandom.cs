using GlassSort.Engine.Hosting;

namespace GlassSort.Engine.Mathematics;

/// <summary>
/// The engine's uniform random source: every draw of a run comes from it, so one seed repeats
/// the run. Each host seeds it from its options. Main thread expected; a lock keeps the sequence
/// intact when workers use it too, but a worker should draw from <see cref="Fork"/> instead, as
/// the order of draws across threads is not repeatable.
/// </summary>
public static class EngineRandom
{
    private static State S => EngineContext.Current.RandomState;

    public static void InitState(int seed)
    {
        lock (S.Gate)
        {
            S.Random = new Random(seed);
        }
    }

    /// <summary>
    /// A generator of its own, seeded from this sequence, for work on another thread. Call it on
    /// the main thread, where the order of draws is the run's.
    /// </summary>
    public static Random Fork() => new(Range(int.MinValue, int.MaxValue));

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value
    {
        get
        {
            lock (S.Gate)
            {
                // Next() is below int.MaxValue, so dividing by its largest result reaches 1 exactly.
                return (float)(S.Random.Next() / (double)(int.MaxValue - 1));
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

        lock (S.Gate)
        {
            return S.Random.Next(minInclusive, maxExclusive);
        }
    }

    /// <summary>A number from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => minInclusive + ((maxInclusive - minInclusive) * Value);

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State(int seed)
    {
        public readonly object Gate = new();
        public Random Random = new(seed);
    }
}
