using GlassSort.Game.Native.Channel;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Native.Config;

/// <summary>
/// The configuration facade of the library: it makes the receiving object "KipoConfig" with the
/// Android controller on it and forwards to it, re-raising its <see cref="ConfigUpdated"/>.
/// </summary>
/// <remarks>The game itself adds <see cref="ConfigControllerAndroid"/> to its project object instead.</remarks>
public sealed class KipoConfig : IConfigController
{
    public const string ObjectName = "KipoConfig";

    private readonly string _moduleVersion;

    public KipoConfig(string moduleVersion = "") => _moduleVersion = moduleVersion ?? string.Empty;

    public event Action? ConfigUpdated;

    public IConfigController? Implementation { get; private set; }

    public bool IsInitialized => Implementation?.IsInitialized ?? false;

    /// <summary>Creates the receiving object on the first call; later calls only forward.</summary>
    public void Initialize(IJsonProvider jsonProvider, bool isLogs)
    {
        if (Implementation is null)
        {
            var controller = NativeReceiver.Create<ConfigControllerAndroid>(ObjectName);
            controller.ConfigUpdated += () => ConfigUpdated?.Invoke();
            Implementation = controller;
        }

        Implementation.Initialize(jsonProvider, isLogs);
    }

    public void ConfigSetIsOldUser(bool isOldUser) => Implementation?.ConfigSetIsOldUser(isOldUser);

    /// <summary>Before <see cref="Initialize"/> there is no plugin to ask, so the default.</summary>
    public T GetConfigValue<T>(string configParamName, T defaultValue) =>
        Implementation is null ? defaultValue : Implementation.GetConfigValue(configParamName, defaultValue);

    public bool IsConfigLoaded() => Implementation?.IsConfigLoaded() ?? false;

    public string? GetParamDictionaryJson() => Implementation?.GetParamDictionaryJson();

    public override string ToString() => $"KipoConfig {_moduleVersion}".TrimEnd();
}
