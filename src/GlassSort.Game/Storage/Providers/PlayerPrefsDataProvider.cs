using GlassSort.Engine.Preferences;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Storage.Providers;

/// <summary>
/// Values as string preferences in the engine's preference store: simple types as invariant
/// text ("True", "7"), everything else as JSON. <see cref="DeleteAll"/> clears the whole store,
/// keys of other components included.
/// </summary>
public sealed class PlayerPrefsDataProvider : IAtomicDataProvider
{
    private readonly IJsonProvider _jsonProvider;

    public PlayerPrefsDataProvider(IJsonProvider jsonProvider) =>
        _jsonProvider = jsonProvider ?? throw new ArgumentNullException(nameof(jsonProvider));

    public void SetValue<T>(string key, T value) => PlayerPrefs.SetString(key, StoredText.Format(value, _jsonProvider));

    /// <summary>Stores a record's JSON, already written as UTF-8, as <see cref="SetValue{T}"/> would store the record.</summary>
    public void SetJson(string key, ReadOnlySpan<byte> utf8Json) => PlayerPrefs.SetString(key, utf8Json);

    public T GetValue<T>(string key, T defaultValue)
    {
        var text = PlayerPrefs.GetString(key, null);
        return string.IsNullOrEmpty(text) ? defaultValue : StoredText.Parse<T>(text, _jsonProvider);
    }

    public void Delete<T>(string key) => PlayerPrefs.DeleteKey(key);

    public void DeleteAll() => PlayerPrefs.DeleteAll();

    public bool HasKey<T>(string key) => PlayerPrefs.HasKey(key);

    public void RunAtomically(Action writes) => PlayerPrefs.RunAtomically(writes);
}
