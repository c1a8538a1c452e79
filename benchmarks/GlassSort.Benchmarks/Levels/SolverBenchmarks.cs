using BenchmarkDotNet.Attributes;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Solving;

namespace GlassSort.Benchmarks.Levels;

/// <summary>
/// Solving shipped levels: an early one, a mid-curve one, the one with the longest solution and the slowest of the set.
/// The whole set is timed by the level tool's verify command; the hardest block beside a bare solver by <see cref="SolverBlockBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SolverBenchmarks
{
    private SortPuzzle _puzzle = null!;

    [Params(1, 250, 304, 414)]
    public int LevelId { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        var container = new LevelsContainer();
        container.Open(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "data", LevelsContainer._MainContentPath)));
        _puzzle = SortPuzzle.FromLevel(container.GetLevelData(LevelId) ?? throw new InvalidOperationException($"Level {LevelId} should ship."));
    }

    [Benchmark]
    public int Solve() => new SortSolver().Solve(_puzzle)?.Moves.Count ?? -1;
}
