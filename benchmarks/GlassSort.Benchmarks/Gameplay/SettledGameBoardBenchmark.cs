using BenchmarkDotNet.Attributes;

namespace GlassSort.Benchmarks.Gameplay;

/// <summary>Builds the settled game board before a benchmark class runs and disposes of it after.</summary>
public abstract class SettledGameBoardBenchmark
{
    protected SettledGameBoard Board { get; private set; } = null!;

    [GlobalSetup]
    public void SetUp() => Board = new SettledGameBoard();

    [GlobalCleanup]
    public void CleanUp() => Board.Dispose();
}
