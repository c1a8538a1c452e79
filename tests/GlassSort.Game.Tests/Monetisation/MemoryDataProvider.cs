/*
 * Keeps stored data in memory for one test, so nothing outlives the instance.
 */
using GlassSort.Game.Storage.Providers;

namespace GlassSort.Game.Tests.Monetisation;

/// <summary>Typed values in a dictionary.</summary>
internal sealed class MemoryDataProvider : IDataProvider
{
    private readonly Dictionary<string, object?> _values = [];

    public void SetValue<T>(string key, T value) => _values[key] = value;

    /// <summary>
    /// The key alone decides. A value stored under another type fails the cast, and a stored null
    /// is returned instead of the default.
    /// </summary>
    public T GetValue<T>(string key, T defaultValue) => _values.TryGetValue(key, out var value) ? (T)value! : defaultValue;

    public void Delete<T>(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public bool HasKey<T>(string key) => _values.ContainsKey(key);
}
