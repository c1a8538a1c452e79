/*
 * Checks weighted and uniform random choice, with FixedRandom supplying the drawn numbers so each
 * result can be worked out by hand.
 */
using GlassSort.Game.Levels.Generation;
using Xunit;

namespace GlassSort.Game.Tests.Generation;

public sealed class ArrayExtensionsTests
{
    /// <summary>
    /// The share is the fraction times the sum of weights. For 1, 0, 3 a fraction of 0.3 gives 1.2;
    /// the running sums are 1, 1, 4, so index 2 wins. An exact hit counts: 0.5 of 2, 2 is 2,
    /// reached at index 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 3 }, 0.2, 0)]
    [InlineData(new[] { 1, 0, 3 }, 0.3, 2)]
    [InlineData(new[] { 1, 0, 3 }, 0.99, 2)]
    [InlineData(new[] { 2, 2 }, 0.5, 0)]
    [InlineData(new[] { 2, 2 }, 0.51, 1)]
    [InlineData(new[] { 0, 0, 0 }, 0.7, 0)]
    public void A_weighted_choice_takes_the_first_item_whose_running_sum_reaches_the_drawn_share(int[] weights, double fraction, int expected)
    {
        var indices = Enumerable.Range(0, weights.Length).ToList();

        Assert.Equal(expected, indices.RandomElementByWeight(i => weights[i], new FixedRandom(fraction)));
    }

    [Fact]
    public void Empty_sequences_give_the_default_and_a_uniform_choice_takes_the_drawn_index()
    {
        Assert.Null(Array.Empty<string>().RandomElementByWeight(_ => 1, new FixedRandom(0.5)));
        Assert.Null(Array.Empty<string>().Random(new FixedRandom(0.5)));
        Assert.Equal("c", new[] { "a", "b", "c" }.Random(new FixedRandom(0, index: 2)));
    }
}
