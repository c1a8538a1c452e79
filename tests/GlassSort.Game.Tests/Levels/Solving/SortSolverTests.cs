using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.Solving;
using Xunit;

namespace GlassSort.Game.Tests.Levels.Solving;

public sealed class SortSolverTests
{
    public static TheoryData<int[][], int, int, int> ShortestBoards => new()
    {
        // Swap the tops through the spare glass: three moves, no fewer.
        { [[1, 2], [2, 1], []], 2, 2, 3 },
        { [[1, 1, 2], [2, 2, 1], []], 3, 3, 3 },
        { [[1, 2, 1, 2], [2, 1, 2, 1], [], []], 4, 4, 8 },
        { [[1], [1], []], 2, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(ShortestBoards))]
    public void Finds_a_shortest_list_that_wins_under_the_tap_rule(int[][] glasses, int capacity, int completeSize, int shortest)
    {
        var puzzle = new SortPuzzle(glasses, capacity, completeSize);

        var solution = new SortSolver().Solve(puzzle);

        Assert.NotNull(solution);
        Assert.True(solution.IsShortest, "a small board should be solved exactly");
        Assert.Equal(shortest, solution.Moves.Count);
        Assert.True(Replay(glasses, capacity, completeSize, solution.Moves).IsSolved(), "replaying the moves under the tap rule should win");
    }

    [Fact]
    public void A_board_without_a_spare_glass_and_no_legal_move_has_no_solution()
    {
        Assert.Null(new SortSolver().Solve(new SortPuzzle([[1, 2], [2, 1]], 2, 2)));
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1 }, new[] { 2, 2, 2, 2 }, 4, "kind 1 has 3 balls")]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, new int[0], 4, "more than the capacity")]
    public void Boards_whose_counts_cannot_win_say_why(int[] first, int[] second, int capacity, string reason)
    {
        var puzzle = new SortPuzzle([first, second, []], capacity, 4);

        Assert.Contains(reason, puzzle.ImpossibilityReason(), StringComparison.Ordinal);
        Assert.Null(new SortSolver().Solve(puzzle));
    }

    [Fact]
    public void Greedier_attempts_take_over_when_the_exact_search_runs_out_of_budget()
    {
        var glasses = new[] { new[] { 1, 2, 3, 4 }, [2, 3, 4, 5], [3, 4, 5, 1], [4, 5, 1, 2], [5, 1, 2, 3], [], [] };
        var solution = new SortSolver(maxStates: 50).Solve(new SortPuzzle(glasses, 4, 4));

        Assert.NotNull(solution);
        Assert.False(solution.IsShortest, "a list found past the exact budget is not claimed shortest");
        Assert.True(Replay(glasses, 4, 4, solution.Moves).IsSolved(), "the near-shortest list should still win");
    }

    [Theory]
    [InlineData(new[] { 4, 4, 0 }, new[] { 3, 1, 0 }, 4, 3)]
    [InlineData(new[] { 4, 5, 4 }, new[] { 4, 4, 0 }, 5, 4)]
    [InlineData(new[] { 0, 0, 0 }, new[] { 2, 2, 0 }, 2, 2)]
    public void Boards_from_levels_take_the_largest_capacity_and_the_fullest_glass(int[] maxSizes, int[] counts, int capacity, int completeSize)
    {
        var level = new LevelData
        {
            Zones = maxSizes.Select((maxSize, i) => new ZoneData { MaxSize = maxSize, Elements = Enumerable.Repeat(i, counts[i]).ToList(), CompleteSize = counts[i] }).ToList(),
        };

        var puzzle = SortPuzzle.FromLevel(level);

        Assert.Equal(capacity, puzzle.Capacity);
        Assert.Equal(completeSize, puzzle.CompleteSize);
    }

    [Fact]
    public void A_board_of_two_glasses_completes_with_all_its_balls_in_one()
    {
        var level = new LevelData { Zones = [new ZoneData { MaxSize = 4, Elements = [1, 1, 1], CompleteSize = 3 }, new ZoneData { MaxSize = 4, Elements = [1], CompleteSize = 1 }] };

        Assert.Equal(4, SortPuzzle.FromLevel(level).CompleteSize);
    }

    private static SortPuzzle Replay(int[][] glasses, int capacity, int completeSize, IReadOnlyList<SortMove> moves)
    {
        var board = glasses.Select(glass => glass.ToList()).ToList();
        foreach (var (from, to) in moves)
        {
            var ball = board[from][^1];
            Assert.True(board[to].Count == 0 || (board[to][^1] == ball && board[to].Count < capacity), $"move {from}>{to} breaks the tap rule");
            board[from].RemoveAt(board[from].Count - 1);
            board[to].Add(ball);
        }

        return new SortPuzzle(board.Select(glass => (IReadOnlyList<int>)glass).ToArray(), capacity, completeSize);
    }
}
