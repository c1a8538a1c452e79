using GlassSort.Game.Native.Config;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Tests.Native;

/// <summary>A configuration that answers every read with its default; the test says whether it counts as loaded and when it updates.</summary>
internal sealed class FakeConfigController : IConfigController
{
    public event Action? ConfigUpdated;

    public bool Loaded { get; set; }

    public bool IsInitialized => true;

    public void RaiseUpdated() => ConfigUpdated?.Invoke();

    public void Initialize(IJsonProvider jsonProvider, bool isLogs)
    {
    }

    public void ConfigSetIsOldUser(bool isOldUser)
    {
    }

    public T GetConfigValue<T>(string configParamName, T defaultValue) => defaultValue;

    public bool IsConfigLoaded() => Loaded;

    public string? GetParamDictionaryJson() => null;
}
