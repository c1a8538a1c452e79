using BenchmarkDotNet.Attributes;
using GlassSort.Game.Levels;

namespace GlassSort.Benchmarks.Levels;

/// <summary>Opening the shipped content package and reading one level document from it.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelPackageBenchmarks
{
    private static readonly string ContentPath = Path.Combine(AppContext.BaseDirectory, "data", LevelsContainer._MainContentPath);

    private LevelsContainer _container = null!;

    [Params(1, 500)]
    public int LevelId { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _container = new LevelsContainer();
        if (!_container.Open(File.ReadAllBytes(ContentPath)))
        {
            throw new InvalidOperationException("The shipped content package should open.");
        }
    }

    /// <summary>Read the file and the header tables, as the start-up does.</summary>
    [Benchmark]
    public bool OpenContent() => new LevelsContainer().Open(File.ReadAllBytes(ContentPath));

    [Benchmark]
    public int GetLevelData() => _container.GetLevelData(LevelId)?.Zones.Count ?? -1;
}
