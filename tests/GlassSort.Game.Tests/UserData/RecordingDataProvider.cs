/*
 * Passes every call on to a PlayerPrefsDataProvider, so tests work against real stored preferences
 * while they check which keys were written and in what order; deletes are not recorded.
 */
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Tests.UserData;

/// <summary>The application's preference provider, with the keys of every write recorded in order.</summary>
internal sealed class RecordingDataProvider : IDataProvider
{
    private readonly PlayerPrefsDataProvider _inner = new(new FullJsonProvider());

    public List<string> Writes { get; } = [];

    public void SetValue<T>(string key, T value)
    {
        // Recorded before the inner call, so a write that throws is still listed.
        Writes.Add(key);
        _inner.SetValue(key, value);
    }

    public T GetValue<T>(string key, T defaultValue) => _inner.GetValue(key, defaultValue);

    public void Delete<T>(string key) => _inner.Delete<T>(key);

    public void DeleteAll() => _inner.DeleteAll();

    public bool HasKey<T>(string key) => _inner.HasKey<T>(key);
}
