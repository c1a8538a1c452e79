/*
 * Checks SortSolver and SortPuzzle against searches written out in this class. A board is an array
 * of glasses, each listed from the bottom ball to the top one, and a move takes the top ball of
 * one glass to an empty glass or onto a ball of its kind where there is room. Solutions are judged
 * by their length and by replaying them, since several shortest lists can exist. The lengths come
 * from fixed boards or from BreadthFirstShortest, and the solver's estimate is compared with the
 * distances found by ReachableWithShortest; both searches share Successors, Key and IsWon.
 */
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.Solving;
using Xunit;

namespace GlassSort.Game.Tests.Levels.Solving;

public sealed class SortSolverTests
{
    /// <summary>
    /// Each row holds the glasses, the capacity, the number of balls in a complete glass and the
    /// fewest moves. In the first row 2 goes to the spare glass, 1 goes onto the other 1, and the
    /// two 2s are then joined: three moves.
    /// </summary>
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
        // The right length alone proves little, so the list is also played out and the puzzle
        // itself decides whether the end is a win.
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
        // The seed depends only on the row, so a failing deal comes back on the next run; the
        // first row gives 3000 + 500 + 300 + 30 + 2 = 3832.
        var random = new Random((kinds * 1000) + (glassesPerKind * 500) + (completeSize * 100) + (capacity * 10) + empty);
        var filled = kinds * glassesPerKind;
        for (var deal = 0; deal < deals; deal++)
        {
            var balls = Enumerable.Range(1, kinds).SelectMany(kind => Enumerable.Repeat(kind, glassesPerKind * completeSize)).ToArray();
            random.Shuffle(balls);
            // Cuts the shuffled balls into glasses of completeSize balls and adds the empty ones.
            // Where the capacity is larger, as with 4 and 5, even the dealt glasses have room
            // left.
            var glasses = Enumerable.Range(0, filled).Select(i => balls[(i * completeSize)..((i + 1) * completeSize)]).Concat(Enumerable.Repeat(Array.Empty<int>(), empty)).ToArray();

            var solution = new SortSolver().Solve(new SortPuzzle(glasses, capacity, completeSize));

            var shortest = BreadthFirstShortest(glasses, capacity, completeSize);
            // Both sides are null for a deal that cannot be won, so the solver must also agree on
            // which deals have no solution.
            Assert.Equal(shortest, solution?.Moves.Count);
            if (solution is not null)
            {
                Assert.True(solution.IsShortest, $"deal {deal} is small enough to be proved");
                Assert.True(Replay(glasses, capacity, completeSize, solution.Moves).IsSolved(), $"deal {deal}: replaying the moves should win");
            }
        }
    }

    /// <summary>Small boards that each lean on one part of the estimate; every board reachable from them is checked.</summary>
    public static TheoryData<int[][], int, int> EstimatedBoards => new()
    {
        // Balls above the bottom runs, and a kind with no bottom run anywhere.
        { [[1, 3], [2, 3], [1, 2], []], 2, 2 },
        // A kind's balls above another kind in its own glass leave and come back.
        { [[1, 2, 1], [2, 1, 2], []], 3, 3 },
        { [[1, 1, 2, 1], [2, 2, 1, 2], []], 4, 4 },
        // Kinds that fill two glasses each keep their largest bottom runs.
        { [[1, 2], [2, 1], [1, 2], [2, 1], []], 2, 2 },
        // No empty glass, and every glass with another bottom holds a ball of kind 2: ending in one costs its balls there.
        { [[2], [1, 2, 1], [2, 1]], 4, 3 },
        // No empty glass, and kind 1 has no bottom run but a ball in every glass.
        { [[2, 1], [3, 3, 3, 2, 1], [2, 1]], 5, 3 },
        // Two and three settled kinds waiting for each other around a cycle.
        { [[1, 1, 2], [2, 2, 1], []], 3, 3 },
        { [[1, 1, 2], [2, 2, 3], [3, 3, 1], []], 3, 3 },
        { [[1, 1, 2, 3], [2, 2, 1, 3], [3, 3, 1, 2], []], 4, 4 },
    };

    [Theory]
    [MemberData(nameof(EstimatedBoards))]
    public void The_estimate_never_exceeds_the_fewest_moves_that_win(int[][] glasses, int capacity, int completeSize)
    {
        // Holds the start board too, if it can be won; boards with no way to win are left out
        // because they have no distance to compare with.
        var boards = ReachableWithShortest(glasses, capacity, completeSize);

        Assert.NotEmpty(boards);
        foreach (var (board, shortest) in boards)
        {
            // The estimate is a lower bound: it may fall short of the true distance, but one board
            // where it is higher would break a proof of shortness built on it.
            var estimate = SortSolver.MovesLeftAtLeast(new SortPuzzle(board, capacity, completeSize));
            Assert.True(estimate <= shortest, $"the estimate {estimate} of {string.Join(" ", board.Select(glass => $"[{string.Join(',', glass)}]"))} exceeds the fewest moves that win it, {shortest}");
        }
    }

    [Fact]
    public void A_board_without_a_spare_glass_and_no_legal_move_has_no_solution()
    {
        // There are two balls of each kind, so the counts allow a win; both glasses are full, and
        // the missing solution has to come from there being no legal move.
        Assert.Null(new SortSolver().Solve(new SortPuzzle([[1, 2], [2, 1]], 2, 2)));
    }

    /// <summary>
    /// Three balls cannot fill a glass that needs four. In the second row five balls lie in a glass
    /// for four, and the reason must name the capacity although five is no multiple of four either.
    /// </summary>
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
        // Five kinds with four balls each, no two neighbours alike, and two spare glasses: too
        // much for a budget of 50 states to settle exactly.
        var glasses = new[] { new[] { 1, 2, 3, 4 }, [2, 3, 4, 5], [3, 4, 5, 1], [4, 5, 1, 2], [5, 1, 2, 3], [], [] };
        var solution = new SortSolver(maxStates: 50).Solve(new SortPuzzle(glasses, 4, 4));

        Assert.NotNull(solution);
        Assert.False(solution.IsShortest, "a list found past the exact budget is not claimed shortest");
        Assert.True(Replay(glasses, 4, 4, solution.Moves).IsSolved(), "the near-shortest list should still win");
    }

    /// <summary>
    /// Rows give each glass's MaxSize, its number of balls, and the expected capacity and complete
    /// size. In the first row the fullest glass holds 3, so 3 completes although 4 fit. In the last
    /// row each MaxSize is 0 and the capacity comes out as 2, the number of balls in the fullest
    /// glass.
    /// </summary>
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
        // The fullest glass holds 3, but with only two glasses the complete size is the total, 3 +
        // 1 = 4.
        var level = new LevelData { Zones = [new ZoneData { MaxSize = 4, Elements = [1, 1, 1], CompleteSize = 3 }, new ZoneData { MaxSize = 4, Elements = [1], CompleteSize = 1 }] };

        Assert.Equal(4, SortPuzzle.FromLevel(level).CompleteSize);
    }

    /// <summary>The fewest moves that win, by breadth-first search over every legal move; none when no list wins.</summary>
    private static int? BreadthFirstShortest(int[][] glasses, int capacity, int completeSize)
    {
        var start = glasses.Select(glass => glass.ToList()).ToArray();
        var seen = new HashSet<string> { Key(start) };
        var layer = new List<List<int>[]> { start };
        // The layer at a given depth holds the boards first reached after exactly that many moves,
        // so the first won board met gives the fewest. A start that is already won returns 0.
        for (var depth = 0; layer.Count > 0; depth++)
        {
            var next = new List<List<int>[]>();
            foreach (var board in layer)
            {
                if (IsWon(board, completeSize))
                {
                    return depth;
                }

                // The filter also records the board as seen, and AddRange runs it at once, so a
                // board enters only one layer and the search ends when no new board turns up.
                next.AddRange(Successors(board, capacity).Where(child => seen.Add(Key(child))));
            }

            layer = next;
        }

        return null;
    }

    /// <summary>Every board reachable from <paramref name="glasses"/> that can still be won, with the fewest moves that win it.</summary>
    private static List<(int[][] Board, int Shortest)> ReachableWithShortest(int[][] glasses, int capacity, int completeSize)
    {
        // Forward to every reachable board, then backward from the won ones along the same moves.
        var start = glasses.Select(glass => glass.ToList()).ToArray();
        // Boards are stored under their key, and parents maps a key to the keys of the boards one
        // move before it.
        var boards = new Dictionary<string, List<int>[]> { [Key(start)] = start };
        var parents = new Dictionary<string, List<string>>();
        var queue = new Queue<List<int>[]>([start]);
        while (queue.TryDequeue(out var board))
        {
            foreach (var child in Successors(board, capacity))
            {
                // The parent is noted even when the child is already known, since the shortest way
                // to a win may run through a later found move. Only new boards are queued.
                var key = Key(child);
                if (boards.TryAdd(key, child))
                {
                    queue.Enqueue(child);
                }

                (parents.TryGetValue(key, out var from) ? from : parents[key] = []).Add(Key(board));
            }
        }

        // The backward search starts from the won boards together, each at distance 0.
        var shortest = boards.Where(pair => IsWon(pair.Value, completeSize)).ToDictionary(pair => pair.Key, _ => 0);
        var back = new Queue<string>(shortest.Keys);
        while (back.TryDequeue(out var key))
        {
            foreach (var parent in parents.GetValueOrDefault(key, []))
            {
                // Boards leave the queue in order of distance, so the first distance given to a
                // parent is its smallest and later ones are ignored. Boards that cannot reach a
                // win never get an entry.
                if (shortest.TryAdd(parent, shortest[key] + 1))
                {
                    back.Enqueue(parent);
                }
            }
        }

        return [.. shortest.Select(pair => (boards[pair.Key].Select(glass => glass.ToArray()).ToArray(), pair.Value))];
    }

    /// <summary>
    /// Sorting makes boards that differ only in the order of their glasses equal, which is sound
    /// because the glasses share one capacity. For example, [1,2], [] and [2,1] become "|1,2|2,1"
    /// in whatever order they stand. Ordinal comparison keeps the key independent of the culture.
    /// </summary>
    private static string Key(List<int>[] board) => string.Join('|', board.Select(glass => string.Join(',', glass)).Order(StringComparer.Ordinal));

    /// <summary>
    /// A glass must be empty or hold exactly completeSize balls of one kind, so a single-kind glass
    /// with more or fewer balls is not won.
    /// </summary>
    private static bool IsWon(List<int>[] board, int completeSize) => board.All(glass => glass.Count == 0 || (glass.Count == completeSize && glass.TrueForAll(ball => ball == glass[0])));

    /// <summary>The boards one legal move under the tap rule leads to.</summary>
    private static IEnumerable<List<int>[]> Successors(List<int>[] board, int capacity)
    {
        // Tries each ordered pair of glasses. The board is copied for each move, so the caller's
        // board and the children already returned stay unchanged.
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
                yield return child;
            }
        }
    }

    /// <summary>
    /// Plays the moves on a copy, checking each against the tap rule, and returns the final board
    /// as a puzzle so that the caller can ask IsSolved. A move out of an empty glass fails at the
    /// read of its top ball.
    /// </summary>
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
