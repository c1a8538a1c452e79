using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.Solving;

namespace GlassSort.Game.Levels.Generation;

public sealed partial class PresetGenerator
{
    /// <summary>Deals tried before the generation gives up; one almost always wins.</summary>
    private const int _ScrambleDeals = 20;

    /// <summary>Boards the check may store: the largest board the settings allow falls to the greedy search in some 35,000.</summary>
    private const int _VerifyStates = 100_000;

    /// <summary>
    /// The solved board's elements dealt anew into the filled glasses, each full and of two colours
    /// or more, kept only when the solver wins it. The mixing passes cannot reach such a board with
    /// many empty glasses; a deal reaches it at once and the solver proves it can be played out.
    /// </summary>
    private static List<ZoneData>? Scramble(List<ZoneData> filled, int capacity, int elementsCount, System.Random random, CancellationToken cancellationToken)
    {
        var balls = filled.SelectMany(zone => zone.Elements).ToArray();
        var kinds = balls.Distinct().Count();
        if (kinds > SortSolver.MaxKinds || capacity > SortSolver.MaxCapacity)
        {
            throw Failure($"the mixing passes found no level, and a dealt one cannot be checked with {kinds} kinds in glasses of {capacity} places (the solver takes {SortSolver.MaxKinds} kinds and {SortSolver.MaxCapacity} places)");
        }

        var glasses = Filled(filled);
        var solver = SortSolver.Greedy(_VerifyStates);
        for (var deal = 0; deal < _ScrambleDeals; deal++)
        {
            cancellationToken.ThrowIfCancellationRequested();
            random.Shuffle(balls);
            var zones = new List<ZoneData>(filled.Count);
            for (var i = 0; i < filled.Count; i++)
            {
                zones.Add(new ZoneData { Elements = i < glasses ? balls[(i * elementsCount)..((i + 1) * elementsCount)].ToList() : [] });
            }

            BreakUniformGlasses(zones, glasses);
            if (IsMixed(zones, elementsCount) && solver.Solve(new SortPuzzle(zones.ConvertAll(zone => (IReadOnlyList<int>)zone.Elements), capacity, elementsCount)) is not null)
            {
                return zones;
            }
        }

        return null;
    }

    /// <summary>Swaps the top of each one-colour glass with an element of another colour elsewhere; counts stay as they are.</summary>
    private static void BreakUniformGlasses(List<ZoneData> zones, int glasses)
    {
        for (var i = 0; i < glasses; i++)
        {
            var glass = zones[i].Elements;
            if (glass.Exists(id => id != glass[0]))
            {
                continue;
            }

            for (var j = 0; j < glasses; j++)
            {
                var other = zones[j].Elements;
                var k = other.FindIndex(id => id != glass[0]);
                if (j != i && k >= 0 && other.Count(id => id == glass[0]) < other.Count - 1)
                {
                    (glass[^1], other[k]) = (other[k], glass[^1]);
                    break;
                }
            }
        }
    }
}
