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

    /// <summary>Dealt boards small enough for a plain breadth-first search over every legal move to be the judge.</summary>
    [Theory]
    [InlineData(3, 1, 3, 3, 2, 40)]
    [InlineData(4, 1, 4, 4, 2, 25)]
    [InlineData(4, 1, 4, 4, 1, 25)]
    [InlineData(3, 1, 4, 5, 1, 25)]
    [InlineData(2, 2, 4, 4, 1, 15)]
    [InlineData(3, 2, 3, 3, 1, 15)]
    // Nine glasses: more useful moves than the search makes in one batch.
    [InlineData(4, 2, 2, 3, 1, 30)]
    public void Proves_the_same_length_as_an_exhaustive_search(int kinds, int glassesPerKind, int completeSize, int capacity, int empty, int deals)
    {
        var random = new Random((kinds * 1000) + (glassesPerKind * 500) + (completeSize * 100) + (capacity * 10) + empty);
        var filled = kinds * glassesPerKind;
        for (var deal = 0; deal < deals; deal++)
        {
            var balls = Enumerable.Range(1, kinds).SelectMany(kind => Enumerable.Repeat(kind, glassesPerKind * completeSize)).ToArray();
            random.Shuffle(balls);
            var glasses = Enumerable.Range(0, filled).Select(i => balls[(i * completeSize)..((i + 1) * completeSize)]).Concat(Enumerable.Repeat(Array.Empty<int>(), empty)).ToArray();

            var solution = new SortSolver().Solve(new SortPuzzle(glasses, capacity, completeSize));

            var shortest = BreadthFirstShortest(glasses, capacity, completeSize);
            Assert.Equal(shortest, solution?.Moves.Count);
            if (solution is not null)
            {
                Assert.True(solution.IsShortest, $"deal {deal} is small enough to be proved");
                Assert.True(Replay(glasses, capacity, completeSize, solution.Moves).IsSolved(), $"deal {deal}: replaying the moves should win");
            }
        }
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

    /// <summary>The fewest moves that win, by breadth-first search over every legal move; none when no list wins.</summary>
    private static int? BreadthFirstShortest(int[][] glasses, int capacity, int completeSize)
    {
        static string Key(List<int>[] board) => string.Join('|', board.Select(glass => string.Join(',', glass)).Order(StringComparer.Ordinal));
        var start = glasses.Select(glass => glass.ToList()).ToArray();
        var seen = new HashSet<string> { Key(start) };
        var layer = new List<List<int>[]> { start };
        for (var depth = 0; layer.Count > 0; depth++)
        {
            var next = new List<List<int>[]>();
            foreach (var board in layer)
            {
                if (board.All(glass => glass.Count == 0 || (glass.Count == completeSize && glass.TrueForAll(ball => ball == glass[0]))))
                {
                    return depth;
                }

                for (var from = 0; from < board.Length; from++)
                {
                    for (var to = 0; to < board.Length; to++)
                    {
                        if (from == to || board[from].Count == 0 || board[to].Count >= capacity || (board[to].Count > 0 && board[to][^1] != board[from][^1]))
                        {
                            continue;
                        }

                        var child = board.Select(glass => glass.ToList()).ToArray();
                        child[to].Add(child[from][^1]);
                        child[from].RemoveAt(child[from].Count - 1);
                        if (seen.Add(Key(child)))
                        {
                            next.Add(child);
                        }
                    }
                }
            }

            layer = next;
        }

        return null;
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
