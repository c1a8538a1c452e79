using System.Numerics;

namespace GlassSort.Game.Levels.Solving;

public sealed partial class SortSolver
{
    private sealed partial class Board
    {
        /// <summary>The most glasses whose clearing order <see cref="ParkedBalls"/> searches; beyond it, it counts one ball.</summary>
        private const int MaxOrderedGlasses = 6;

        private const int ShapeCacheBits = 10;

        private readonly bool _someKindFillsSeveral;

        /// <summary>Glasses whose <see cref="Shape"/> is cached, 0 (an empty glass, never looked up) for a free slot.</summary>
        private readonly ulong[] _shapeKeys = new ulong[1 << ShapeCacheBits];

        private readonly GlassShape[] _shapes = new GlassShape[1 << ShapeCacheBits];

        /// <summary>
        /// A lower bound on the moves left: every ball above its glass's bottom run moves at least
        /// once. A kind that fills one glass ends in some glass; for the cheapest choice of it, the
        /// kind's bottom runs in other glasses move, and its balls in the chosen glass above a ball
        /// of another kind move out and back. Kinds that fill several glasses keep their largest
        /// bottom runs instead. Last come the balls that must be parked on the way (<see cref="ParkedBalls"/>).
        /// Admissible, not always consistent: the search stores a board again when it finds a shorter way to it.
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

        private readonly record struct GlassShape(int Count, int Bottom, int Run, int Returning, int Held);
    }
}
