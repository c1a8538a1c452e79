/*
 * Times storing and loading one record through a provider, over a SQLite file in a temporary
 * folder. Setup installs the store in the static PlayerPrefs.Store before the provider is first
 * used, and saves the record once so that Get has a value to find even when Set has not run.
 */
using BenchmarkDotNet.Attributes;
using GlassSort.Engine.Preferences;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Benchmarks.Storage;

/// <summary>Set and get of a record of about 2 KB of JSON through the preference provider (target: at most 0.15 ms each).</summary>
[MedianColumn]
public class PlayerPrefsDataProviderBenchmarks
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "glass-sort-bench-" + Guid.NewGuid().ToString("N"));
    private readonly PlayerPrefsDataProvider _provider = new(new FullJsonProvider());
    private readonly ProfileRecord _record = new();
    private SqlitePreferenceStore? _store;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        _store = new SqlitePreferenceStore(Path.Combine(_folder, PlayerPrefs.FileName));
        PlayerPrefs.Store = _store;
        _provider.SetValue("record", _record);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The static reference goes first, so it never points at a disposed store; the store is
        // closed before its folder is deleted.
        PlayerPrefs.Store = null;
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Set() => _provider.SetValue("record", _record);

    [Benchmark]
    public ProfileRecord? Get() => _provider.GetValue<ProfileRecord?>("record", null);

    [Serializable]
    public sealed class ProfileRecord
    {
        /// <summary>
        /// The strings give 1,200 characters and the numbers 0 to 199 another 490 digits, plus
        /// separators and field names.
        /// </summary>
        public int Level = 120;
        public string Name = new('n', 900);
        public int[] History = Enumerable.Range(0, 200).ToArray();
        public string Notes = new('z', 300);
    }
}
