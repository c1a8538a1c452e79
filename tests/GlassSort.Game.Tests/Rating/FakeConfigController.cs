/*
 * Answers configuration reads from an in-memory table, so a test can choose what the remote side
 * says and afterwards check what was asked. GetConfigValue records the key and default first, then
 * converts the stored text or hands the default back.
 */
using System.Globalization;
using GlassSort.Game.Native.Config;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Tests.Rating;

/// <summary>Remote configuration answering from a table of texts, converted as the device's answers are; every read is recorded.</summary>
internal sealed class FakeConfigController : IConfigController
{
    public event Action? ConfigUpdated
    {
        add { }
        remove { }
    }

    public Dictionary<string, string> Values { get; } = [];

    public List<(string Key, object? Default)> Reads { get; } = [];

    public bool IsInitialized => true;

    public void Initialize(IJsonProvider jsonProvider, bool isLogs)
    {
    }

    public void ConfigSetIsOldUser(bool isOldUser)
    {
    }

    public T GetConfigValue<T>(string configParamName, T defaultValue)
    {
        Reads.Add((configParamName, defaultValue));
        // An empty text counts as no answer. A text that does not convert throws, for example "x"
        // read as an int.
        return Values.TryGetValue(configParamName, out var text) && text.Length > 0
            ? (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture)
            : defaultValue;
    }

    public bool IsConfigLoaded() => true;

    public string? GetParamDictionaryJson() => null;
}
