using System.Numerics;

namespace GlassSort.Game.Levels.Solving;

public sealed partial class SortSolver
{
    /// <summary>
    /// The fixed facts of a board. A glass is a ulong of 4-bit kinds, bottom in the low nibble,
    /// 0 marking an empty slot, so a board is one ulong per glass while it is worked on.
    /// </summary>
    private sealed class Board
    {
        private readonly record struct GlassShape(int Count, int Bottom, int Run, int Returning, int Held);

        private Board(ulong[] start, int capacity, int completeSize, int[] glassesPerKind)
        {
            Start = start;
            Capacity = capacity;
            CompleteSize = completeSize;
            GlassesPerKind = glassesPerKind;
            _someKindFillsSeveral = glassesPerKind.Any(glasses => glasses > 1);
        }

        /// <summary>The most glasses whose clearing order <see cref="ParkedBalls"/> searches; beyond it, it counts one ball.</summary>
        private const int MaxOrderedGlasses = 6;

        private const int ShapeCacheBits = 10;

        private readonly bool _someKindFillsSeveral;

        /// <summary>Glasses whose <see cref="Shape"/> is cached, 0 (an empty glass, never looked up) for a free slot.</summary>
        private readonly ulong[] _shapeKeys = new ulong[1 << ShapeCacheBits];

        private readonly GlassShape[] _shapes = new GlassShape[1 << ShapeCacheBits];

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
        public int UsefulMoves(ReadOnlySpan<ulong> sorted, Span<SortMove> moves)
        {
            // The filled glasses with room, grouped by the kind on top, in board order within a kind.
            Span<int> tops = stackalloc int[sorted.Length];
            Span<int> byTop = stackalloc int[sorted.Length];
            Span<int> groupEnd = stackalloc int[MaxKinds + 2];
            groupEnd.Clear();
            for (var i = 0; i < sorted.Length; i++)
            {
                var count = Count(sorted[i]);
                tops[i] = count == 0 ? 0 : Top(sorted[i], count);
                groupEnd[tops[i]] += count > 0 && count < Capacity ? 1 : 0;
            }

            for (var kind = 1; kind <= MaxKinds; kind++)
            {
                groupEnd[kind] += groupEnd[kind - 1];
            }

            groupEnd[MaxKinds + 1] = groupEnd[MaxKinds];

            for (var i = sorted.Length - 1; i >= 0; i--)
            {
                var count = Count(sorted[i]);
                if (count > 0 && count < Capacity)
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

                var shape = Shape(sorted[from]);
                var oneKind = shape.Run == shape.Count;
                if (oneKind && shape.Count == CompleteSize)
                {
                    continue;
                }

                // Empty glasses sort first.
                if (sorted[0] == 0 && !oneKind)
                {
                    moves[written++] = new SortMove(from, 0);
                }

                var top = tops[from];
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

        /// <summary>The glasses a move from <paramref name="from"/> to <paramref name="to"/> leaves behind.</summary>
        public static (ulong From, ulong To) Apply(ulong from, ulong to)
        {
            var shift = 4 * (Count(from) - 1);
            var kind = (from >> shift) & 0xF;
            return (from & ~(0xFUL << shift), to | (kind << (4 * Count(to))));
        }

        /// <summary>
        /// Turns sorted glasses that hold <paramref name="before"/> into the sorted glasses holding
        /// <paramref name="after"/> in its place, whatever the order of the rest: one shift, no sort.
        /// </summary>
        public static void ReplaceSorted(Span<ulong> sorted, ulong before, ulong after)
        {
            var at = IndexOf(sorted, before);
            sorted[at] = after;
            while (at > 0 && sorted[at - 1] > after)
            {
                sorted[at] = sorted[at - 1];
                sorted[--at] = after;
            }

            while (at < sorted.Length - 1 && sorted[at + 1] < after)
            {
                sorted[at] = sorted[at + 1];
                sorted[++at] = after;
            }
        }

        /// <summary>
        /// A lower bound on the moves left: every ball above its glass's bottom run moves at least
        /// once. A kind that fills one glass ends in some glass; for the cheapest choice of it, the
        /// kind's bottom runs in other glasses move, and its balls in the chosen glass above a ball
        /// of another kind move out and back. Kinds that fill several glasses keep their largest
        /// bottom runs instead. Last, glasses that each wait for the other to be cleared (a ball of
        /// the second's kind in the first's heap and the other way round) make one of those balls
        /// move twice, unless a kind ends elsewhere, which costs as much.
        /// </summary>
        public int Estimate(ReadOnlySpan<ulong> state)
        {
            Span<int> runSum = stackalloc int[MaxKinds + 1];
            Span<int> best = stackalloc int[MaxKinds + 1];
            Span<int> second = stackalloc int[MaxKinds + 1];
            Span<int> bottoms = stackalloc int[MaxKinds + 1];
            Span<int> holders = stackalloc int[MaxKinds + 1];
            Span<ulong> bestGlass = stackalloc ulong[MaxKinds + 1];
            Span<int> gap = stackalloc int[MaxKinds + 1];
            Span<int> runs = stackalloc int[state.Length];
            best.Fill(int.MinValue);
            second.Fill(int.MinValue);
            var estimate = 0;
            var runCount = 0;
            var glasses = 0;
            var anyEmpty = false;
            foreach (var glass in state)
            {
                if (glass == 0)
                {
                    anyEmpty = true;
                    continue;
                }

                glasses++;
                var (count, bottom, run, returning, held) = Shape(glass);
                estimate += count - run;
                runSum[bottom] += run;
                bottoms[bottom]++;
                runs[runCount++] = (bottom << 8) | (0xFF - run);
                var kept = run - returning;
                if (kept > best[bottom])
                {
                    second[bottom] = best[bottom];
                    best[bottom] = kept;
                    bestGlass[bottom] = glass;
                }
                else
                {
                    second[bottom] = Math.Max(second[bottom], kept);
                }

                while (held != 0)
                {
                    holders[BitOperations.TrailingZeroCount(held)]++;
                    held &= held - 1;
                }
            }

            var used = runs[..runCount];
            if (_someKindFillsSeveral)
            {
                used.Sort();
            }

            var keptRuns = 0;
            for (var i = 0; _someKindFillsSeveral && i < used.Length; i++)
            {
                var kind = used[i] >> 8;
                keptRuns = i > 0 && (used[i - 1] >> 8) == kind ? keptRuns + 1 : 1;
                if (GlassesPerKind[kind] > 1 && keptRuns > GlassesPerKind[kind])
                {
                    estimate += 0xFF - (used[i] & 0xFF);
                }
            }

            // Kinds whose cheapest glass is one with their bottom run, every other choice dearer by a move or more.
            var settled = 0;
            for (var kind = 1; kind <= MaxKinds; kind++)
            {
                if (GlassesPerKind[kind] != 1)
                {
                    continue;
                }

                // Ending in a glass with another bottom: its balls there leave and come back.
                var foreignFree = anyEmpty || glasses - bottoms[kind] > holders[kind];
                var elsewhere = runSum[kind] + (foreignFree ? 0 : FewestInForeignGlass(state, kind));
                if (bottoms[kind] == 0)
                {
                    estimate += elsewhere;
                    continue;
                }

                var own = runSum[kind] - best[kind];
                estimate += Math.Min(own, elsewhere);
                var next = bottoms[kind] > 1 ? Math.Min(elsewhere, runSum[kind] - second[kind]) : elsewhere;
                settled |= own < next ? 1 << kind : 0;
                gap[kind] = next - own;
            }

            return estimate + ParkedBalls(settled, bestGlass, gap);
        }

        /// <summary>
        /// Balls that must be parked on the way, for kinds settled in a glass with other balls on
        /// their run: a ball of kind b in kind a's glass goes straight home only if b's glass is
        /// cleared before a's, so over the order in which the glasses are cleared, the balls that
        /// wait for a glass cleared later each move twice, or their kind ends elsewhere for
        /// <paramref name="gap"/> moves more. The best order is found over subsets once the
        /// glasses that nothing waits for, or that wait for nothing, are set aside (they go last or first at no cost).
        /// </summary>
        private int ParkedBalls(int settled, ReadOnlySpan<ulong> homes, ReadOnlySpan<int> gap)
        {
            Span<int> waitsFor = stackalloc int[MaxKinds + 1];
            Span<int> waitedBy = stackalloc int[MaxKinds + 1];
            for (var kinds = settled; kinds != 0; kinds &= kinds - 1)
            {
                var kind = BitOperations.TrailingZeroCount(kinds);
                waitsFor[kind] = Shape(homes[kind]).Held & settled;
                for (var others = waitsFor[kind]; others != 0; others &= others - 1)
                {
                    waitedBy[BitOperations.TrailingZeroCount(others)] |= 1 << kind;
                }
            }

            var core = settled;
            for (var changed = true; changed;)
            {
                changed = false;
                for (var kinds = core; kinds != 0; kinds &= kinds - 1)
                {
                    var kind = BitOperations.TrailingZeroCount(kinds);
                    if ((waitsFor[kind] & core) == 0 || (waitedBy[kind] & core) == 0)
                    {
                        core &= ~(1 << kind);
                        changed = true;
                    }
                }
            }

            // Every glass left waits for another and is waited for, so they hold a cycle: one ball at least.
            var size = BitOperations.PopCount((uint)core);
            if (size == 0 || size > MaxOrderedGlasses)
            {
                return size == 0 ? 0 : 1;
            }

            Span<int> kindAt = stackalloc int[size];
            for (int kinds = core, i = 0; kinds != 0; kinds &= kinds - 1)
            {
                kindAt[i++] = BitOperations.TrailingZeroCount(kinds);
            }

            // balls[i * size + j]: balls of the j-th kind of the core above the run in the i-th kind's glass.
            Span<byte> balls = stackalloc byte[size * size];
            balls.Clear();
            for (var i = 0; i < size; i++)
            {
                var home = homes[kindAt[i]];
                var count = Count(home);
                for (var at = BottomRun(home, count); at < count; at++)
                {
                    var j = kindAt.IndexOf((int)(home >> (4 * at)) & 0xF);
                    if (j >= 0 && j != i)
                    {
                        balls[(i * size) + j]++;
                    }
                }
            }

            // best[cleared] = fewest parked balls once the glasses in the set are cleared.
            Span<int> best = stackalloc int[1 << size];
            best.Fill(int.MaxValue);
            best[0] = 0;
            for (var cleared = 0; cleared < best.Length; cleared++)
            {
                for (var i = 0; i < size; i++)
                {
                    if ((cleared >> i & 1) != 0)
                    {
                        continue;
                    }

                    var parked = 0;
                    for (var j = 0; j < size; j++)
                    {
                        parked += (cleared >> j & 1) == 0 ? balls[(i * size) + j] : 0;
                    }

                    var next = cleared | (1 << i);
                    best[next] = Math.Min(best[next], best[cleared] + Math.Min(parked, gap[kindAt[i]]));
                }
            }

            return best[^1];
        }

        /// <summary>
        /// The facts the estimate reads off a glass: its balls, bottom kind, bottom run, balls of
        /// the bottom kind above the run, and the other kinds above the run as bits. Boards share
        /// most glasses, so the facts are kept in a small direct-mapped cache.
        /// </summary>
        private GlassShape Shape(ulong glass)
        {
            var slot = (int)((glass * 0x9E3779B97F4A7C15UL) >> (64 - ShapeCacheBits));
            if (_shapeKeys[slot] == glass)
            {
                return _shapes[slot];
            }

            var count = Count(glass);
            var bottom = (int)(glass & 0xF);
            var run = BottomRun(glass, count);
            var returning = 0;
            var held = 0;
            for (var i = run; i < count; i++)
            {
                var kind = (int)(glass >> (4 * i)) & 0xF;
                returning += kind == bottom ? 1 : 0;
                held |= 1 << kind;
            }

            var shape = new GlassShape(count, bottom, run, returning, held & ~(1 << bottom));
            _shapeKeys[slot] = glass;
            _shapes[slot] = shape;
            return shape;
        }

        /// <summary>Where <paramref name="value"/> first stands in <paramref name="sorted"/>, which holds it.</summary>
        public static int IndexOf(ReadOnlySpan<ulong> sorted, ulong value)
        {
            var at = sorted.BinarySearch(value);
            while (at > 0 && sorted[at - 1] == value)
            {
                at--;
            }

            return at;
        }

        /// <summary>The fewest balls of <paramref name="kind"/> in one glass whose bottom is another kind, 0 when there is none.</summary>
        private static int FewestInForeignGlass(ReadOnlySpan<ulong> state, int kind)
        {
            var fewest = int.MaxValue;
            foreach (var glass in state)
            {
                var count = Count(glass);
                if ((int)(glass & 0xF) == kind)
                {
                    continue;
                }

                var balls = 0;
                for (var i = 0; i < count; i++)
                {
                    balls += ((int)(glass >> (4 * i)) & 0xF) == kind ? 1 : 0;
                }

                fewest = Math.Min(fewest, balls);
            }

            return fewest == int.MaxValue ? 0 : fewest;
        }
    }
}
