using System.Numerics;

namespace GlassSort.Game.Levels.Solving;

/// <summary>
/// Finds a winning list of single-ball moves under the tap rule: a ball goes onto an empty glass
/// or onto a ball of its kind in a glass with room. First an exact A* search (shortest list);
/// when that exceeds its state budget, weighted searches that give near-shortest lists.
/// </summary>
/// <remarks>Up to 15 kinds, a capacity of 16 and 256 glasses. Each call searches on its own state, so threads may share an instance.</remarks>
public sealed partial class SortSolver
{
    public const int MaxKinds = 15;
    public const int MaxCapacity = 16;

    /// <summary>A move names its glasses in a byte each.</summary>
    public const int MaxGlasses = 256;

    private static readonly (float Weight, int BudgetShare)[] ShortestFirst = [(1f, 1), (2f, 1), (6f, 2)];
    private static readonly (float Weight, int BudgetShare)[] GreedyOnly = [(6f, 1)];

    private readonly int _maxStates;
    private readonly (float Weight, int BudgetShare)[] _attempts;

    /// <param name="maxStates">Boards each search attempt may store before the next, greedier attempt takes over.</param>
    public SortSolver(int maxStates = 150_000)
        : this(maxStates, ShortestFirst)
    {
    }

    private SortSolver(int maxStates, (float Weight, int BudgetShare)[] attempts)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxStates, 1);
        _maxStates = maxStates;
        _attempts = attempts;
    }

    /// <summary>A solver that only asks whether a board can be won: the greedy search alone, its lists far from shortest.</summary>
    public static SortSolver Greedy(int maxStates) => new(maxStates, GreedyOnly);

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
        var open = new PriorityQueue<int, (float F, int Estimate)>();
        foreach (var (weight, share) in _attempts)
        {
            var search = new Search(board, weight, _maxStates * share, nodes, open);
            var outcome = search.Run();
            if (outcome == SearchOutcome.Solved)
            {
                return search.Solution(isShortest: weight == 1f);
            }

            if (outcome == SearchOutcome.Exhausted)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>Legal moves under the tap rule on this board, without the solver's pruning.</summary>
    public static int LegalMoveCount(SortPuzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var board = Board.Create(puzzle);
        return board.LegalMoveCount(board.Start);
    }

    private enum SearchOutcome
    {
        Solved,
        Exhausted,
        OverBudget,
    }

    /// <summary>
    /// The fixed facts of a board. A glass is a ulong of 4-bit kinds, bottom in the low nibble,
    /// 0 marking an empty slot, so a board is one ulong per glass while it is worked on.
    /// </summary>
    private sealed class Board
    {
        private Board(ulong[] start, int capacity, int completeSize, int[] glassesPerKind)
        {
            Start = start;
            Capacity = capacity;
            CompleteSize = completeSize;
            GlassesPerKind = glassesPerKind;
        }

        public ulong[] Start { get; }

        public int Capacity { get; }

        public int CompleteSize { get; }

        /// <summary>How many complete glasses each kind fills at the end, by dense kind 1..15.</summary>
        public int[] GlassesPerKind { get; }

        public static Board Create(SortPuzzle puzzle)
        {
            var kinds = puzzle.Glasses.SelectMany(glass => glass).Distinct().Order().ToList();
            if (kinds.Count > MaxKinds || puzzle.Capacity > MaxCapacity || puzzle.Glasses.Count > MaxGlasses)
            {
                throw new NotSupportedException($"The solver handles up to {MaxKinds} kinds, a capacity of {MaxCapacity} and {MaxGlasses} glasses; this board has {kinds.Count} kinds, capacity {puzzle.Capacity} and {puzzle.Glasses.Count} glasses.");
            }

            var glassesPerKind = new int[MaxKinds + 1];
            var start = new ulong[puzzle.Glasses.Count];
            for (var i = 0; i < start.Length; i++)
            {
                var glass = puzzle.Glasses[i];
                for (var j = 0; j < glass.Length; j++)
                {
                    var kind = kinds.IndexOf(glass[j]) + 1;
                    start[i] |= (ulong)kind << (4 * j);
                    glassesPerKind[kind]++;
                }
            }

            for (var kind = 1; kind <= MaxKinds; kind++)
            {
                glassesPerKind[kind] /= puzzle.CompleteSize;
            }

            return new Board(start, puzzle.Capacity, puzzle.CompleteSize, glassesPerKind);
        }

        public static int Count(ulong glass) => (67 - BitOperations.LeadingZeroCount(glass)) / 4;

        public static int Top(ulong glass, int count) => (int)(glass >> (4 * (count - 1))) & 0xF;

        public static int BottomRun(ulong glass, int count)
        {
            var bottom = glass & 0xF;
            var run = 1;
            while (run < count && ((glass >> (4 * run)) & 0xF) == bottom)
            {
                run++;
            }

            return run;
        }

        public bool IsComplete(ulong glass)
        {
            var count = Count(glass);
            return count == CompleteSize && BottomRun(glass, count) == count;
        }

        public bool IsWon(ReadOnlySpan<ulong> state)
        {
            foreach (var glass in state)
            {
                if (glass != 0 && !IsComplete(glass))
                {
                    return false;
                }
            }

            return true;
        }

        public int LegalMoveCount(ReadOnlySpan<ulong> state)
        {
            var moves = 0;
            for (var from = 0; from < state.Length; from++)
            {
                var fromCount = Count(state[from]);
                if (fromCount == 0)
                {
                    continue;
                }

                var top = Top(state[from], fromCount);
                for (var to = 0; to < state.Length; to++)
                {
                    var toCount = Count(state[to]);
                    if (to != from && (toCount == 0 || (toCount < Capacity && Top(state[to], toCount) == top)))
                    {
                        moves++;
                    }
                }
            }

            return moves;
        }

        /// <summary>
        /// Moves worth trying: none out of a complete glass, none from a one-kind glass onto an
        /// empty one (it only splits a stack), and onto the first empty glass only (all are alike).
        /// </summary>
        public void UsefulMoves(ReadOnlySpan<ulong> state, List<SortMove> moves)
        {
            moves.Clear();
            Span<int> counts = stackalloc int[state.Length];
            Span<int> tops = stackalloc int[state.Length];
            for (var i = 0; i < state.Length; i++)
            {
                counts[i] = Count(state[i]);
                tops[i] = counts[i] == 0 ? 0 : Top(state[i], counts[i]);
            }

            for (var from = 0; from < state.Length; from++)
            {
                var fromCount = counts[from];
                if (fromCount == 0)
                {
                    continue;
                }

                var oneKind = BottomRun(state[from], fromCount) == fromCount;
                if (oneKind && fromCount == CompleteSize)
                {
                    continue;
                }

                var top = tops[from];
                var emptyTried = false;
                for (var to = 0; to < state.Length; to++)
                {
                    if (to == from)
                    {
                        continue;
                    }

                    var toCount = counts[to];
                    if (toCount == 0)
                    {
                        if (!oneKind && !emptyTried)
                        {
                            emptyTried = true;
                            moves.Add(new SortMove(from, to));
                        }
                    }
                    else if (toCount < Capacity && tops[to] == top)
                    {
                        moves.Add(new SortMove(from, to));
                    }
                }
            }
        }

        /// <summary>
        /// Turns the sorted glasses of a board into those of the board after a move, given the two
        /// glasses the move changed before and after: two removals and two insertions, no sort.
        /// </summary>
        public static void ReplaceSorted(Span<ulong> sorted, ulong before, ulong after)
        {
            var at = sorted.BinarySearch(before);
            var to = sorted.BinarySearch(after);
            to = to < 0 ? ~to : to;
            if (to > at)
            {
                // Everything between moves one down; the new value goes just below its place.
                sorted[(at + 1)..to].CopyTo(sorted[at..]);
                sorted[to - 1] = after;
            }
            else
            {
                sorted[to..at].CopyTo(sorted[(to + 1)..]);
                sorted[to] = after;
            }
        }

        public static void Apply(ReadOnlySpan<ulong> state, SortMove move, Span<ulong> next)
        {
            state.CopyTo(next);
            var fromCount = Count(next[move.From]);
            var shift = 4 * (fromCount - 1);
            var kind = (next[move.From] >> shift) & 0xF;
            next[move.From] &= ~(0xFUL << shift);
            next[move.To] |= kind << (4 * Count(next[move.To]));
        }

        /// <summary>
        /// A lower bound on the moves left: every ball above its glass's bottom run must move, and
        /// of each kind's bottom runs all but the largest ones (one per glass the kind fills) must move.
        /// </summary>
        public int Estimate(ReadOnlySpan<ulong> state, Span<int> runs)
        {
            var estimate = 0;
            var runCount = 0;
            foreach (var glass in state)
            {
                var count = Count(glass);
                if (count == 0)
                {
                    continue;
                }

                var run = BottomRun(glass, count);
                estimate += count - run;

                // Kind in the high bits, the run's complement low: a plain sort gives kinds in order, longest runs first.
                runs[runCount++] = ((int)(glass & 0xF) << 8) | (0xFF - run);
            }

            var used = runs[..runCount];
            used.Sort();
            var kept = 0;
            for (var i = 0; i < used.Length; i++)
            {
                var kind = used[i] >> 8;
                kept = i > 0 && (used[i - 1] >> 8) == kind ? kept + 1 : 1;
                if (kept > GlassesPerKind[kind])
                {
                    estimate += 0xFF - (used[i] & 0xFF);
                }
            }

            return estimate;
        }
    }
}
