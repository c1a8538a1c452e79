namespace GlassSort.Game.Tests.Generation;

/// <summary>A random source that answers the given fraction and index, to pin down a choice.</summary>
internal sealed class FixedRandom(double fraction, int index = 0) : System.Random
{
    public override double NextDouble() => fraction;

    public override int Next(int maxValue) => Math.Min(index, maxValue - 1);
}
