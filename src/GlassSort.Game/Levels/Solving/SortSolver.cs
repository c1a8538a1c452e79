namespace GlassSort.Game.Levels.Solving;

/// <summary>
/// Finds a winning list of single-ball moves under the tap rule: a ball goes onto an empty glass
/// or onto a ball of its kind in a glass with room. A quick weighted search finds a list first;
/// an exact A* search then looks for a shorter one among the boards that could still give it, and
/// when none is left the list is proved shortest. When the exact search exceeds its state budget,
/// the best list of the weighted searches is kept, near-shortest.
/// </summary>
/// <remarks>Up to 15 kinds, a capacity of 16 and 256 glasses. Each call searches on its own state, so threads may share an instance.</remarks>
public sealed partial class SortSolver
{
    public const int MaxKinds = 15;
    public const int MaxCapacity = 16;

    /// <summary>A move names its glasses in a byte each.</summary>
    public const int MaxGlasses = 256;

    /// <summary>Finds a first list, a few moves from shortest, in a few hundred boards.</summary>
    private static readonly Weights First = new(1, 2);

    private static readonly Weights Exact = new(1, 1);

    /// <summary>After a failed proof, looks for a shorter list than the first in a tenth of the budget.</summary>
    private static readonly Weights Refine = new(2, 3);

    /// <summary>The greediest search, which wins most boards in few states and is the last resort.</summary>
    private static readonly Weights Greediest = new(1, 6);

    private readonly int _maxStates;
    private readonly bool _greedyOnly;

    /// <param name="maxStates">Boards each search attempt may store before the next one takes over.</param>
    public SortSolver(int maxStates = 150_000)
        : this(maxStates, greedyOnly: false)
    {
    }

    private SortSolver(int maxStates, bool greedyOnly)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxStates, 1);
        _maxStates = maxStates;
        _greedyOnly = greedyOnly;
    }

    /// <summary>A solver that only asks whether a board can be won: the greedy search alone, its lists far from shortest.</summary>
    public static SortSolver Greedy(int maxStates) => new(maxStates, greedyOnly: true);

    /// <summary>A winning move list, or none when the board cannot be won or the search gave up.</summary>
    /// <exception cref="NotSupportedException">More kinds or a larger capacity than the solver handles.</exception>
    public SortSolution? Solve(SortPuzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        if (puzzle.ImpossibilityReason() is not null)
        {
            return null;
        }

        var board = Board.Create(puzzle);
        var nodes = new NodeStore(board.Start.Length, board.Capacity);
        var open = new OpenList();
        var explored = 0;
        if (_greedyOnly)
        {
            return Attempt(Greediest, _maxStates, int.MaxValue, out _) is { } greedy ? Solution(greedy, isShortest: false) : null;
        }

        var found = Attempt(First, _maxStates, int.MaxValue, out var first);
        if (first == SearchOutcome.Exhausted)
        {
            return null;
        }

        // Only boards that could still lead to a list shorter than the first one are searched.
        var shorter = Attempt(Exact, _maxStates, Length(found), out var exact);
        if (exact != SearchOutcome.OverBudget)
        {
            return (shorter ?? found) is { } shortest ? Solution(shortest, isShortest: true) : null;
        }

        found = found is null ? Attempt(Greediest, 2 * _maxStates, int.MaxValue, out _) : Attempt(Refine, _maxStates / 10, Length(found), out _) ?? found;
        return found is null ? null : Solution(found, isShortest: false);

        static int Length(List<ulong[]>? path) => path is null ? int.MaxValue : path.Count - 1;

        List<ulong[]>? Attempt(Weights weights, int budget, int bound, out SearchOutcome outcome)
        {
            var search = new Search(board, weights, Math.Max(1, budget), bound, nodes, open);
            outcome = search.Run();
            explored += search.Explored;
            return outcome == SearchOutcome.Solved ? search.Path() : null;
        }

        SortSolution Solution(List<ulong[]> path, bool isShortest)
        {
            var (moves, branching) = board.Replay(path);
            return new SortSolution(moves, isShortest, explored, branching);
        }
    }

    /// <summary>Legal moves under the tap rule on this board, without the solver's pruning.</summary>
    public static int LegalMoveCount(SortPuzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var board = Board.Create(puzzle);
        return board.LegalMoveCount(board.Start);
    }

    /// <summary>The exact search's lower bound on the moves that win this board, which tests hold to an exhaustive search.</summary>
    internal static int MovesLeftAtLeast(SortPuzzle puzzle)
    {
        var board = Board.Create(puzzle);
        var sorted = board.Start.ToArray();
        Array.Sort(sorted);
        return board.Estimate(sorted);
    }

    /// <summary>A search expands boards by <c>OnMoves x moves made + OnEstimate x estimate</c>, lowest first.</summary>
    private readonly record struct Weights(int OnMoves, int OnEstimate);

    private enum SearchOutcome
    {
        Solved,
        Exhausted,
        OverBudget,
    }
}
