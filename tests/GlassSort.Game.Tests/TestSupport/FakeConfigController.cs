using System.Globalization;
using GlassSort.Game.Native.Config;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Tests.TestSupport;

/// <summary>
/// Remote configuration answering from a table of texts, converted as the device's answers are,
/// else with the default; every read is recorded. The test says whether it counts as loaded and when it updates.
/// </summary>
internal sealed class FakeConfigController : IConfigController
{
    public event Action? ConfigUpdated;

    public Dictionary<string, string> Values { get; } = [];

    public List<(string Key, object? Default)> Reads { get; } = [];

    /// <summary>Default value: true.</summary>
    public bool Loaded { get; set; } = true;

    public bool IsInitialized => true;

    public void RaiseUpdated() => ConfigUpdated?.Invoke();

    public void Initialize(IJsonProvider jsonProvider, bool isLogs)
    {
    }

    public void ConfigSetIsOldUser(bool isOldUser)
    {
    }

    public T GetConfigValue<T>(string configParamName, T defaultValue)
    {
        Reads.Add((configParamName, defaultValue));
        return Values.TryGetValue(configParamName, out var text) && text.Length > 0
            ? (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture)
            : defaultValue;
    }

    public bool IsConfigLoaded() => Loaded;

    public string? GetParamDictionaryJson() => null;
}
