/*
 * Opens one package twice in the set-up: through the container, which the lookup asks for a level,
 * and through a parser, which yields the raw document of that same level for the baseline.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Package;
using Newtonsoft.Json;

namespace GlassSort.Benchmarks.Levels;

/// <summary>A level of the content package held in memory, beside a bare parse of its document with the same JSON package.</summary>
[Config(typeof(PairedConfig))]
public class LevelLookupBenchmarks
{
    private LevelsContainer _container = null!;
    private byte[] _document = [];

    [Params(1, 500)]
    public int LevelId { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        var package = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "data", LevelsContainer._MainContentPath));
        _container = new LevelsContainer();
        _container.Open(package);
        var parser = new QPKPackageParser();
        parser.Initialize(new MemoryStream(package, writable: false));
        // A missing level stops the set-up here, so neither side is timed without one.
        _document = parser.ResourceBytes(LevelsContainer.LevelResourceName(LevelId)) ?? throw new InvalidOperationException($"Level {LevelId} should ship.");
    }

    /// <summary>
    /// Decoding the UTF-8 bytes is part of the measured work; the returned count keeps the parse
    /// from being optimised away.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int BareParse() => JsonConvert.DeserializeObject<LevelData>(Encoding.UTF8.GetString(_document))!.Zones.Count;

    [Benchmark]
    public int GetLevelData() => _container.GetLevelData(LevelId)!.Zones.Count;
}
