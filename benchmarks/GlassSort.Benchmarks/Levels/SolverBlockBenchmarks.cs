/*
 * Loads levels 451 to 500 once as puzzles, then has each solver work through the whole block per
 * invocation, so a reported time covers 50 boards.
 */
using BenchmarkDotNet.Attributes;
using GlassSort.Benchmarks.Baselines;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Solving;

namespace GlassSort.Benchmarks.Levels;

/// <summary>The last block of 50 shipped levels, the hardest of the curve, beside a bare depth-first solver on the same boards.</summary>
[Config(typeof(PairedConfig))]
public class SolverBlockBenchmarks
{
    private SortPuzzle[] _block = [];

    [GlobalSetup]
    public void SetUp()
    {
        var container = new LevelsContainer();
        container.Open(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "data", LevelsContainer._MainContentPath)));
        _block = [.. Enumerable.Range(451, 50).Select(id => SortPuzzle.FromLevel(container.GetLevelData(id) ?? throw new InvalidOperationException($"Level {id} should ship.")))];
    }

    /// <summary>
    /// The solver copies the glasses before moving balls, so the puzzles stay unchanged for the
    /// next invocation. An unsolved board adds -1 to the sum.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int BareDepthFirst() => _block.Sum(puzzle => DepthFirstSolver.Solve(puzzle.Glasses, puzzle.Capacity, puzzle.CompleteSize));

    [Benchmark]
    public int Solver() => _block.Sum(puzzle => new SortSolver().Solve(puzzle)?.Moves.Count ?? -1);
}
