/*
 * Checks that the shared random generator repeats itself for a given seed and keeps to its ranges.
 */
using GlassSort.Engine.Mathematics;
using Xunit;

namespace GlassSort.Engine.Tests.Mathematics;

public sealed class EngineRandomTests
{
    [Fact]
    public void The_same_seed_repeats_the_sequence()
    {
        EngineRandom.InitState(42);
        var first = Enumerable.Range(0, 20).Select(_ => EngineRandom.Range(0, 1000)).ToArray();
        // Seeding again rewinds the generator; without it the draws would go on from the
        // twenty-first number.
        EngineRandom.InitState(42);
        var second = Enumerable.Range(0, 20).Select(_ => EngineRandom.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }

    [Fact]
    public void Ranges_stay_within_their_bounds_and_reach_both_ends_of_an_integer_range()
    {
        EngineRandom.InitState(7);
        // The upper bound of an integer range is left out: 3 must not appear, while 2 must. The
        // fixed seed makes the 2,000 draws the same in each run.
        var ints = Enumerable.Range(0, 2000).Select(_ => EngineRandom.Range(-2, 3)).ToHashSet();
        Assert.Equal([-2, -1, 0, 1, 2], ints.Order());

        for (var i = 0; i < 2000; i++)
        {
            var value = EngineRandom.Value;
            Assert.InRange(value, 0f, 1f);
            Assert.InRange(EngineRandom.Range(-1.5f, 2.5f), -1.5f, 2.5f);
        }

        // An empty range gives its lower bound instead of throwing.
        Assert.Equal(5, EngineRandom.Range(5, 5));
    }
}
