using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using GlassSort.Game.Levels.Generation;

namespace GlassSort.Benchmarks.Levels;

/// <summary>
/// One level generation per measured invocation, each from a new seed, so the percentiles are
/// those of single generations. The boards are the largest a level may have, 20 glasses of 10
/// elements in 10 kinds: "ManyEmpty" has 15 filled and 5 empty glasses, which the mixing cannot
/// reach, so the solver-checked deal makes it; "FewEmpty" 18 filled and 2 empty. A failed run counts as -1.
/// Run with <c>--filter '*Generation*'</c> (the class sets its own job).
/// </summary>
[Config(typeof(SingleGenerationConfig))]
public class GenerationBenchmarks
{
    private PresetGenerator _generator = null!;
    private int _seed;

    [Params("Default", "ManyEmpty", "FewEmpty")]
    public string Settings { get; set; } = "Default";

    [GlobalSetup]
    public void SetUp() => _generator = new PresetGenerator(Settings switch
    {
        "ManyEmpty" => Largest(15, 5),
        "FewEmpty" => Largest(18, 2),
        _ => new GeneratorSettings(),
    });

    [Benchmark]
    public int Generate()
    {
        try
        {
            return _generator.GenerateLevel(new Random(_seed++)).Zones.Count;
        }
        catch (LevelGenerationException)
        {
            return -1;
        }
    }

    private static GeneratorSettings Largest(int filled, int empty) => new()
    {
        NonEmptyMin = filled,
        NonEmptyMax = filled,
        EmptyMin = empty,
        EmptyMax = empty,
        ElementsCountMin = 10,
        ElementsCountMax = 10,
        CupSizeMin = 10,
        CupSizeMax = 10,
        ElementsSettigs = [.. Enumerable.Range(0, GeneratorSettings.DefaultEntryCount).Select(i => new ElementSettingsData { Id = i, Count = i < 10 ? 1 : 0 })],
    };

    private sealed class SingleGenerationConfig : ManualConfig
    {
        public SingleGenerationConfig()
        {
            AddJob(Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(3).WithIterationCount(40));
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.Max);
        }
    }
}
