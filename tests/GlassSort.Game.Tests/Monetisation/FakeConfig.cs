/*
 * Implements the configuration interface without a service: it counts as loaded from the start and
 * never raises an update.
 */
using GlassSort.Game.Native.Config;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Tests.Monetisation;

/// <summary>A remote configuration that answers from a table, and the default for any other key.</summary>
internal sealed class FakeConfig : IConfigController
{
    /// <summary>
    /// Handlers are discarded, so code that waits for this event would wait forever.
    /// </summary>
    public event Action? ConfigUpdated
    {
        add { }
        remove { }
    }

    public Dictionary<string, object> Values { get; } = [];

    public bool IsInitialized => true;

    public void Initialize(IJsonProvider jsonProvider, bool isLogs)
    {
    }

    public void ConfigSetIsOldUser(bool isOldUser)
    {
    }

    /// <summary>
    /// The value is cast, not converted: a string stored for a key that is read as int throws.
    /// </summary>
    public T GetConfigValue<T>(string configParamName, T defaultValue) =>
        Values.TryGetValue(configParamName, out var value) ? (T)value : defaultValue;

    public bool IsConfigLoaded() => true;

    public string? GetParamDictionaryJson() => null;
}
