using BenchmarkDotNet.Attributes;
using GlassSort.Engine.Preferences;

namespace GlassSort.Benchmarks.Preferences;

/// <summary>A durable set of a 2 KB string into the SQLite preference store (target: median at most 0.1 ms).</summary>
[MedianColumn]
public class PreferenceStoreBenchmarks
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "glass-sort-bench-" + Guid.NewGuid().ToString("N"));
    private readonly string _value = new('v', 2048);
    private SqlitePreferenceStore? _store;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        _store = new SqlitePreferenceStore(Path.Combine(_folder, PlayerPrefs.FileName));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SetString() => _store!.SetString("key", _value);
}
