using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.Solving;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>Solves a designed level and ranks it against the shipped curve. Pure; safe on any thread.</summary>
public static class LevelJudge
{
    private static readonly SortSolver Solver = new();

    /// <param name="curve">Shortest known move counts of the shipped levels by level order; none when not known yet.</param>
    public static LevelVerdict Judge(LevelData level, IReadOnlyList<int>? curve)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (LevelLimits.Check(level) is { } fault)
        {
            return new LevelVerdict(false, 0, false, 0, fault, null, null);
        }

        var puzzle = SortPuzzle.FromLevel(level);
        if (puzzle.ImpossibilityReason() is { } reason)
        {
            return new LevelVerdict(false, 0, false, 0, reason, null, null);
        }

        SortSolution? solution;
        try
        {
            solution = Solver.Solve(puzzle);
        }
        catch (NotSupportedException exception)
        {
            return new LevelVerdict(false, 0, false, 0, exception.Message, null, null);
        }

        if (solution is null)
        {
            return new LevelVerdict(false, 0, false, 0, null, null, null);
        }

        var moves = solution.Moves.Count;
        int? order = null;
        double? harder = null;
        var known = curve?.Where(count => count > 0).ToList();
        if (known is { Count: > 0 })
        {
            var first = curve!.ToList().FindIndex(count => count >= moves);
            order = first < 0 ? curve!.Count - 1 : first;
            harder = known.Count(count => count < moves) / (double)known.Count;
        }

        return new LevelVerdict(true, moves, solution.IsShortest, solution.ExploredStates, null, order, harder);
    }

    /// <summary>Shortest known move counts of <paramref name="levels"/>, 0 for a level the solver cannot win; in parallel.</summary>
    public static int[] Curve(IReadOnlyList<LevelData?> levels, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var counts = new int[levels.Count];
        // Half the cores, so the frames of the scene that asked keep their pace.
        var options = new ParallelOptions { CancellationToken = cancellationToken, MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.For(0, levels.Count, options, order =>
        {
            if (levels[order] is { Zones.Count: > 0 } level && LevelLimits.Check(level) is null)
            {
                counts[order] = Solver.Solve(SortPuzzle.FromLevel(level))?.Moves.Count ?? 0;
            }
        });
        return counts;
    }
}
