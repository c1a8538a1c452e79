using System.Numerics;
using System.Runtime.CompilerServices;

namespace GlassSort.Game.Levels.Solving;

public sealed partial class SortSolver
{
    /// <summary>
    /// The fixed facts of a board. A glass is a ulong of 4-bit kinds, bottom in the low nibble,
    /// 0 marking an empty slot, so a board is one ulong per glass while it is worked on.
    /// </summary>
    private sealed partial class Board
    {
        private Board(ulong[] start, int capacity, int completeSize, int[] glassesPerKind)
        {
            Start = start;
            Capacity = capacity;
            CompleteSize = completeSize;
            GlassesPerKind = glassesPerKind;
            _someKindFillsSeveral = glassesPerKind.Any(glasses => glasses > 1);
            _kinds = glassesPerKind.Count(glasses => glasses > 0);
        }

        /// <summary>The glasses in board order.</summary>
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

        public bool IsLegal(ReadOnlySpan<ulong> state, int from, int to)
        {
            var fromCount = Count(state[from]);
            var toCount = Count(state[to]);
            return from != to && fromCount > 0 && (toCount == 0 || (toCount < Capacity && Top(state[to], toCount) == Top(state[from], fromCount)));
        }

        public int LegalMoveCount(ReadOnlySpan<ulong> state)
        {
            var moves = 0;
            for (var from = 0; from < state.Length; from++)
            {
                for (var to = 0; to < state.Length; to++)
                {
                    moves += IsLegal(state, from, to) ? 1 : 0;
                }
            }

            return moves;
        }

        /// <summary>
        /// The moves in board order that walk <see cref="Start"/> through <paramref name="path"/>
        /// (boards with sorted glasses), the first such move at each step, and the mean number of
        /// legal moves on the boards they start from.
        /// </summary>
        public (List<SortMove> Moves, double Branching) Replay(List<ulong[]> path)
        {
            var state = Start.ToArray();
            var moves = new List<SortMove>(path.Count);
            var branching = 0L;
            Span<ulong> left = stackalloc ulong[2];
            Span<ulong> arrived = stackalloc ulong[2];
            for (var step = 1; step < path.Count; step++)
            {
                Difference(path[step - 1], path[step], left);
                Difference(path[step], path[step - 1], arrived);
                branching += LegalMoveCount(state);
                var move = FirstMoveBetween(state, left, arrived);
                (state[move.From], state[move.To]) = Apply(state[move.From], state[move.To]);
                moves.Add(move);
            }

            return (moves, moves.Count == 0 ? 0 : (double)branching / moves.Count);
        }

        private SortMove FirstMoveBetween(ReadOnlySpan<ulong> state, ReadOnlySpan<ulong> left, ReadOnlySpan<ulong> arrived)
        {
            for (var from = 0; from < state.Length; from++)
            {
                for (var to = 0; to < state.Length; to++)
                {
                    if (IsLegal(state, from, to) && SamePair(state[from], state[to], left) && SamePair(Apply(state[from], state[to]), arrived))
                    {
                        return new SortMove(from, to);
                    }
                }
            }

            throw new InvalidOperationException("Consecutive boards of a solution differ by more than one move.");
        }

        private static bool SamePair((ulong A, ulong B) pair, ReadOnlySpan<ulong> other) => SamePair(pair.A, pair.B, other);

        private static bool SamePair(ulong a, ulong b, ReadOnlySpan<ulong> other) =>
            (a == other[0] && b == other[1]) || (a == other[1] && b == other[0]);

        /// <summary>The two glasses of sorted <paramref name="before"/> that sorted <paramref name="after"/> lacks, counting repeats.</summary>
        private static void Difference(ReadOnlySpan<ulong> before, ReadOnlySpan<ulong> after, Span<ulong> missing)
        {
            var found = 0;
            var j = 0;
            for (var i = 0; i < before.Length && found < missing.Length; i++)
            {
                while (j < after.Length && after[j] < before[i])
                {
                    j++;
                }

                if (j < after.Length && after[j] == before[i])
                {
                    j++;
                }
                else
                {
                    missing[found++] = before[i];
                }
            }
        }

        /// <summary>
        /// Moves worth trying on sorted glasses: none out of a complete glass, none from a one-kind
        /// glass onto an empty one (it only splits a stack), and of equal glasses (all empty ones
        /// among them) only the first as a source and the first as a target, since they are alike.
        /// </summary>
        /// <returns>How many moves were written to <paramref name="moves"/>.</returns>
        [SkipLocalsInit]
        public int UsefulMoves(ReadOnlySpan<ulong> sorted, Span<SortMove> moves)
        {
            // The filled glasses with room, grouped by the kind on top, in board order within a kind; 0 marks the rest.
            Span<int> tops = stackalloc int[sorted.Length];
            Span<int> byTop = stackalloc int[sorted.Length];
            Span<int> groupEnd = stackalloc int[_kinds + 2];
            groupEnd.Clear();
            for (var i = 0; i < sorted.Length; i++)
            {
                var count = Count(sorted[i]);
                var top = count > 0 && count < Capacity ? Top(sorted[i], count) : 0;
                tops[i] = top;
                groupEnd[top] += top == 0 ? 0 : 1;
            }

            for (var kind = 1; kind <= _kinds; kind++)
            {
                groupEnd[kind] += groupEnd[kind - 1];
            }

            groupEnd[_kinds + 1] = groupEnd[_kinds];
            for (var i = sorted.Length - 1; i >= 0; i--)
            {
                if (tops[i] != 0)
                {
                    byTop[--groupEnd[tops[i]]] = i;
                }
            }

            var written = 0;
            for (var from = 0; from < sorted.Length; from++)
            {
                if (sorted[from] == 0 || (from > 0 && sorted[from] == sorted[from - 1]))
                {
                    continue;
                }

                var count = Count(sorted[from]);
                var oneKind = IsOneKind(sorted[from], count);
                if (oneKind && count == CompleteSize)
                {
                    continue;
                }

                // Empty glasses sort first.
                if (sorted[0] == 0 && !oneKind)
                {
                    moves[written++] = new SortMove(from, 0);
                }

                var top = Top(sorted[from], count);
                for (var k = groupEnd[top]; k < groupEnd[top + 1]; k++)
                {
                    var to = byTop[k];
                    if (to != from && (to == 0 || sorted[to] != sorted[to - 1] || to - 1 == from))
                    {
                        moves[written++] = new SortMove(from, to);
                    }
                }
            }

            return written;
        }

        /// <summary>Every ball of a glass of <paramref name="count"/> balls, at least one, is of its bottom kind.</summary>
        private static bool IsOneKind(ulong glass, int count) => glass == (glass & 0xF) * (0x1111111111111111UL >> (64 - (4 * count)));

        /// <summary>The glasses a move from <paramref name="from"/> to <paramref name="to"/> leaves behind.</summary>
        public static (ulong From, ulong To) Apply(ulong from, ulong to)
        {
            var shift = 4 * (Count(from) - 1);
            var kind = (from >> shift) & 0xF;
            return (from & ~(0xFUL << shift), to | (kind << (4 * Count(to))));
        }

        /// <summary>
        /// Makes the move between positions <paramref name="from"/> and <paramref name="to"/> of
        /// sorted glasses and keeps them sorted in one shift each: the giving glass only shrinks
        /// and the taking one only grows, so each moves one way.
        /// </summary>
        /// <returns>Where the two glasses stand afterwards.</returns>
        public static (int Gave, int Took) ApplySorted(Span<ulong> sorted, int from, int to)
        {
            var (left, arrived) = Apply(sorted[from], sorted[to]);
            var gave = from;
            sorted[gave] = left;
            while (gave > 0 && sorted[gave - 1] > left)
            {
                sorted[gave] = sorted[gave - 1];
                sorted[--gave] = left;
            }

            // The glasses the first shift passed moved up a place, and the second shift moves the ones it passes down.
            var took = to >= gave && to < from ? to + 1 : to;
            var tookBefore = took;
            sorted[took] = arrived;
            while (took < sorted.Length - 1 && sorted[took + 1] < arrived)
            {
                sorted[took] = sorted[took + 1];
                sorted[++took] = arrived;
            }

            return (gave > tookBefore && gave <= took ? gave - 1 : gave, took);
        }
    }
}
