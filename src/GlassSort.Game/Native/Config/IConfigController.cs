using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Native.Config;

/// <summary>
/// Reads tuning values of the remote configuration service by key, each with a typed default so
/// the game always has a value even when the service never answered.
/// </summary>
/// <remarks>Main thread. Every read asks the device again; nothing is cached on this side.</remarks>
public interface IConfigController
{
    /// <summary>Raised on the main thread each time the device reports a new configuration.</summary>
    event Action ConfigUpdated;

    bool IsInitialized { get; }

    void Initialize(IJsonProvider jsonProvider, bool isLogs);

    void ConfigSetIsOldUser(bool isOldUser);

    /// <summary>The value under <paramref name="configParamName"/>, or <paramref name="defaultValue"/> when absent, empty or not convertible.</summary>
    T GetConfigValue<T>(string configParamName, T defaultValue);

    bool IsConfigLoaded();

    string? GetParamDictionaryJson();
}
