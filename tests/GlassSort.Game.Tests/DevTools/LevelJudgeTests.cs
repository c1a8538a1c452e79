/*
 * Checks how LevelJudge finds the shortest solution of a level, ranks it against a curve of move
 * counts and words the verdict, and how Curve turns a list of levels into such counts.
 */
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.DevTools;
using Xunit;

namespace GlassSort.Game.Tests.DevTools;

public sealed class LevelJudgeTests
{
    [Fact]
    public void A_winnable_level_gets_its_shortest_move_count_and_its_place_on_the_curve()
    {
        // Two swaps through the empty glass: three moves.
        var level = Level([0, 1], [1, 0], []);

        // Only 2 of the counts 2, 3, 5 and 8 is below three moves, so HarderThan is 1 / 4; the 0
        // is left out. CurveOrder 1 is an index, which the text shows as level 2.
        var verdict = LevelJudge.Judge(level, [2, 3, 5, 8, 0]);

        Assert.True(verdict.IsSolvable);
        Assert.Equal((3, true), (verdict.Moves, verdict.IsShortest));
        Assert.Equal(1, verdict.CurveOrder);
        Assert.Equal(0.25, verdict.HarderThan);
        Assert.Contains("Проходится за 3 ходов", verdict.Describe(), StringComparison.Ordinal);
        Assert.Contains("уровня 2", verdict.Describe(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { 1, 0 }, null)]
    [InlineData(new[] { 0, 0, 1 }, new[] { 1 }, "more than")]
    public void A_level_that_cannot_be_won_says_why_where_it_can(int[] first, int[] second, string? reason)
    {
        // In the first row both glasses are full, so no move exists; in the second, three balls
        // exceed the capacity of 2.
        var verdict = LevelJudge.Judge(Level(first, second), curve: null);

        Assert.False(verdict.IsSolvable);
        Assert.StartsWith("Нельзя пройти", verdict.Describe(), StringComparison.Ordinal);
        if (reason is not null)
        {
            Assert.Contains(reason, verdict.Reason, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_curve_solves_every_level_and_marks_the_unwinnable_with_zero()
    {
        // A null level also gives 0, which keeps the curve's indexes in step with the levels.
        Assert.Equal([3, 0], LevelJudge.Curve([Level([0, 1], [1, 0], []), null]));
    }

    private static LevelData Level(params int[][] glasses) => new()
    {
        Zones = glasses.Select(glass => new ZoneData { Elements = [.. glass], MaxSize = 2, CompleteSize = 2 }).ToList(),
    };
}
