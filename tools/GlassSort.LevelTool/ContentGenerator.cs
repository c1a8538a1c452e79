using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Solving;

namespace GlassSort.LevelTool;

/// <summary>
/// Generates the shipped levels along a difficulty curve, deterministically from a seed: the
/// first levels teach with three kinds and two spare glasses; later ones add kinds, fuller
/// glasses, a single spare glass and now and then a roomier glass. Each slot deals several
/// random boards, keeps the solvable ones and picks by solver effort, so every block of ten
/// rises from an easier start to a hard last level.
/// </summary>
internal sealed class ContentGenerator
{
    public const int KindsInCatalogue = 14;

    /// <summary>Boards must leave room for the add-glass booster (fewer than 20 glasses).</summary>
    public const int MaxGlasses = 19;

    private const int Candidates = 5;
    private const int DealAttempts = 60;

    private readonly int _seed;
    private readonly SortSolver _solver = new();

    public ContentGenerator(int seed) => _seed = seed;

    /// <summary>Rank of the candidate to keep at each place of a block of ten, 0 easiest to 1 hardest.</summary>
    private static readonly double[] BlockPattern = [0.0, 0.25, 0.5, 0.5, 0.75, 0.25, 0.5, 0.75, 0.75, 1.0];

    public static LevelShape ShapeAt(int order)
    {
        var kinds = order switch
        {
            < 3 => 3,
            < 10 => 4,
            < 25 => 5,
            _ => Math.Min(12, 6 + ((order - 25) / 45)),
        };
        var completeSize = 4;
        if (order >= 260 && order % 13 == 7)
        {
            completeSize = 6;
            kinds = Math.Max(5, kinds - 4);
        }
        else if ((order >= 40 && order % 9 == 4) || (order >= 300 && order % 4 == 3) || (order >= 400 && order % 3 != 0))
        {
            completeSize = 5;
            kinds = Math.Max(5, kinds - 1);
        }

        var capacity = order >= 30 && order % 11 == 6 ? completeSize + 1 : completeSize;
        var empty = 2;
        if (capacity > completeSize)
        {
            empty = 1;
        }
        else if (order >= 120 && order % 5 == 2)
        {
            // One spare glass of the level's own capacity is the tightest board: fewer kinds keep it fair.
            empty = 1;
            kinds = Math.Max(5, kinds - (order >= 250 ? 4 : 2));
        }

        return new LevelShape(kinds, completeSize, capacity, empty);
    }

    public GeneratedLevel Generate(int order)
    {
        var random = new Random(unchecked((_seed * 1_000_003) + order));
        var shape = ShapeAt(order);
        var found = new List<GeneratedLevel>();
        for (var attempt = 0; attempt < DealAttempts && found.Count < Candidates; attempt++)
        {
            var level = Deal(shape, random);
            var solution = _solver.Solve(SortPuzzle.FromLevel(level));
            if (solution is not null && !IsTrivial(shape, solution))
            {
                found.Add(new GeneratedLevel(level, solution));
            }

            // A single spare glass can be too tight for this many kinds: widen the slot rather than fail it.
            if (attempt == DealAttempts / 2 && found.Count == 0 && shape.EmptyGlasses == 1)
            {
                shape = shape with { EmptyGlasses = 2 };
            }
        }

        if (found.Count == 0)
        {
            throw new InvalidOperationException($"No solvable board of shape {shape} for order {order}.");
        }

        var ranked = found.OrderBy(candidate => candidate.Effort).ThenBy(candidate => LevelSources.FormatLevel(0, candidate.Level), StringComparer.Ordinal).ToList();
        return ranked[(int)Math.Round(BlockPattern[order % BlockPattern.Length] * (ranked.Count - 1))];
    }

    /// <summary>A board is trivial when it falls in fewer moves than half its balls.</summary>
    private static bool IsTrivial(LevelShape shape, SortSolution solution) =>
        solution.Moves.Count * 2 < shape.Kinds * shape.CompleteSize;

    private static LevelData Deal(LevelShape shape, Random random)
    {
        var kinds = Enumerable.Range(0, KindsInCatalogue).ToArray();
        random.Shuffle(kinds);
        while (true)
        {
            var balls = kinds.Take(shape.Kinds).SelectMany(kind => Enumerable.Repeat(kind, shape.CompleteSize)).ToArray();
            random.Shuffle(balls);
            var glasses = new List<IReadOnlyList<int>>();
            for (var i = 0; i < shape.Kinds; i++)
            {
                glasses.Add(balls.Skip(i * shape.CompleteSize).Take(shape.CompleteSize).ToList());
            }

            if (glasses.Any(glass => glass.All(ball => ball == glass[0])))
            {
                continue;
            }

            for (var i = 0; i < shape.EmptyGlasses; i++)
            {
                glasses.Add([]);
            }

            return LevelSources.ToLevelData(shape.Capacity, glasses);
        }
    }
}
