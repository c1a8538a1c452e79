using System.Numerics;
using System.Runtime.CompilerServices;

namespace GlassSort.Game.Levels.Solving;

public sealed partial class SortSolver
{
    private sealed partial class Board
    {
        private const int ShapeCacheBits = 10;

        private readonly bool _someKindFillsSeveral;

        /// <summary>The kinds on the board, dense from 1, so the estimate's loops over kinds stop there.</summary>
        private readonly int _kinds;

        /// <summary>Glasses whose <see cref="Shape"/> is cached, 0 (an empty glass, never looked up) for a free slot.</summary>
        private readonly ulong[] _shapeKeys = new ulong[1 << ShapeCacheBits];

        private readonly GlassShape[] _shapes = new GlassShape[1 << ShapeCacheBits];

        /// <summary>
        /// A lower bound on the moves left: every ball above its glass's bottom run moves at least
        /// once. A kind that fills one glass ends in some glass; for the cheapest choice of it, the
        /// kind's bottom runs in other glasses move, and its balls in the chosen glass above a ball
        /// of another kind move out and back. Kinds that fill several glasses keep their largest
        /// bottom runs instead. Last come the balls that must be parked on the way (<see cref="DisjointWaits"/>).
        /// Admissible, not always consistent: the search stores a board again when it finds a shorter way to it.
        /// </summary>
        [SkipLocalsInit]
        public int Estimate(ReadOnlySpan<ulong> state)
        {
            // Called for every new board, so one block is cleared once; the runs are read only where written.
            const int PerKind = MaxKinds + 1;
            Span<int> counters = stackalloc int[4 * PerKind];
            counters.Clear();
            var runSum = counters[..PerKind];
            var bottoms = counters.Slice(PerKind, PerKind);
            var holders = counters.Slice(2 * PerKind, PerKind);
            var waitsFor = counters.Slice(3 * PerKind, PerKind);
            Span<int> keptRuns = stackalloc int[2 * PerKind];
            keptRuns.Fill(int.MinValue);
            var best = keptRuns[..PerKind];
            var second = keptRuns[PerKind..];
            Span<int> runs = stackalloc int[state.Length];
            var estimate = 0;
            var runCount = 0;
            var glasses = 0;
            var anyEmpty = state.Contains(0UL);
            foreach (var glass in state)
            {
                if (glass == 0)
                {
                    continue;
                }

                glasses++;
                var shape = Shape(glass);
                var bottom = shape.Bottom;
                var run = shape.Run;
                int held = shape.Held;
                estimate += shape.Count - run;
                runSum[bottom] += run;
                bottoms[bottom]++;
                runs[runCount++] = (bottom << 8) | run;
                var kept = run - shape.Returning;
                if (kept > best[bottom])
                {
                    second[bottom] = best[bottom];
                    best[bottom] = kept;
                    waitsFor[bottom] = held;
                }
                else
                {
                    second[bottom] = Math.Max(second[bottom], kept);
                }

                // Only a board without an empty glass asks who holds a kind.
                while (!anyEmpty && held != 0)
                {
                    holders[BitOperations.TrailingZeroCount(held)]++;
                    held &= held - 1;
                }
            }

            for (var kind = 1; _someKindFillsSeveral && kind <= _kinds; kind++)
            {
                if (GlassesPerKind[kind] > 1 && bottoms[kind] > GlassesPerKind[kind])
                {
                    estimate += runSum[kind] - LargestRuns(runs[..runCount], kind, GlassesPerKind[kind]);
                }
            }

            // Kinds whose cheapest glass is one with their bottom run, every other choice dearer by a move or more.
            var settled = 0;
            for (var kind = 1; kind <= _kinds; kind++)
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
            }

            return estimate + DisjointWaits(settled, waitsFor);
        }

        /// <summary>The sum of the <paramref name="keep"/> largest bottom runs of <paramref name="kind"/>, from runs as <c>bottom &lt;&lt; 8 | run</c>.</summary>
        private static int LargestRuns(ReadOnlySpan<int> runs, int kind, int keep)
        {
            // Largest first; there are more such runs than keep, so the list fills.
            Span<int> largest = stackalloc int[keep];
            largest.Clear();
            foreach (var entry in runs)
            {
                if (entry >> 8 != kind)
                {
                    continue;
                }

                var run = entry & 0xFF;
                var at = keep - 1;
                if (run <= largest[at])
                {
                    continue;
                }

                for (; at > 0 && largest[at - 1] < run; at--)
                {
                    largest[at] = largest[at - 1];
                }

                largest[at] = run;
            }

            var sum = 0;
            foreach (var run in largest)
            {
                sum += run;
            }

            return sum;
        }

        /// <summary>
        /// Balls that must be parked on the way. A settled kind waits for another when its glass
        /// holds a ball of the other above its run: that ball goes straight home only once the
        /// other's glass is cleared. Around a cycle of waits not every glass can be cleared first,
        /// so each of these disjoint cycles of two or three kinds costs a move: a ball parked, or a
        /// kind that ends elsewhere, which costs as much since settled kinds have no equal choice.
        /// </summary>
        private static int DisjointWaits(int settled, ReadOnlySpan<int> waitsFor)
        {
            // A kind on a cycle both waits for a settled kind and is waited for by one; the others are never tried.
            var waiting = 0;
            var waitedFor = 0;
            for (var kinds = settled; kinds != 0; kinds &= kinds - 1)
            {
                var kind = BitOperations.TrailingZeroCount(kinds);
                var on = waitsFor[kind] & settled;
                waiting |= on != 0 ? 1 << kind : 0;
                waitedFor |= on;
            }

            var cycles = 0;
            var left = settled & waiting & waitedFor;
            for (var length = 2; length <= 3; length++)
            {
                for (var kinds = left; kinds != 0; kinds &= kinds - 1)
                {
                    var first = BitOperations.TrailingZeroCount(kinds);
                    if ((left >> first & 1) != 0 && FindWait(first, first, length - 1, left & ~(1 << first), waitsFor) is var cycle and not 0)
                    {
                        left &= ~(cycle | (1 << first));
                        cycles++;
                    }
                }
            }

            return cycles;
        }

        /// <summary>Kinds of a chain of <paramref name="steps"/> waits from <paramref name="from"/> back to <paramref name="first"/>, or 0.</summary>
        private static int FindWait(int first, int from, int steps, int left, ReadOnlySpan<int> waitsFor)
        {
            if (steps == 0)
            {
                return (waitsFor[from] >> first & 1) != 0 ? 1 << from : 0;
            }

            for (var next = waitsFor[from] & left; next != 0; next &= next - 1)
            {
                var kind = BitOperations.TrailingZeroCount(next);
                if (FindWait(first, kind, steps - 1, left & ~(1 << kind), waitsFor) is var chain and not 0)
                {
                    return chain | (1 << from);
                }
            }

            return 0;
        }

        /// <summary>
        /// The facts the estimate reads off a glass: its balls, bottom kind, bottom run, balls of
        /// the bottom kind above the run, and the other kinds above the run as bits. Boards share
        /// most glasses, so the facts are kept in a small direct-mapped cache, read inline.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private GlassShape Shape(ulong glass)
        {
            var slot = (int)((glass * 0x9E3779B97F4A7C15UL) >> (64 - ShapeCacheBits));
            return _shapeKeys[slot] == glass ? _shapes[slot] : Measure(glass, slot);
        }

        private GlassShape Measure(ulong glass, int slot)
        {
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

            var shape = new GlassShape((byte)count, (byte)bottom, (byte)run, (byte)returning, (ushort)(held & ~(1 << bottom)));
            _shapeKeys[slot] = glass;
            _shapes[slot] = shape;
            return shape;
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

        /// <summary>Bytes, so that a shape comes back in a register.</summary>
        private readonly record struct GlassShape(byte Count, byte Bottom, byte Run, byte Returning, ushort Held);
    }
}
