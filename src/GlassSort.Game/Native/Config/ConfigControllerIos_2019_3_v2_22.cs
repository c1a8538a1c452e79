using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Native.Config;

/// <summary>
/// The iPhone form of the configuration controller: reads go to the native side through
/// <see cref="KipoDispatcherIos"/>, and "KipoCore_ConfigObtained" announces a new configuration.
/// </summary>
/// <remarks>Main thread. Without a native side every read answers its default.</remarks>
#pragma warning disable CA1707 // The type name carries the native library's version, as the library ships it.
public sealed class ConfigControllerIos_2019_3_v2_22 : IConfigController
#pragma warning restore CA1707
{
    private const string ConfigObtained = "KipoCore_ConfigObtained";

    private static bool _isLogs;

    private IJsonProvider? _jsonProvider;

    public event Action? ConfigUpdated;

    /// <summary>The native methods, by their names.</summary>
#pragma warning disable CA1707 // Native method names.
    public enum Methods
    {
        KipoAds_GetParameter = 0,
        KipoAds_GetAllParameters = 1,
        KipoAds_IsConfigLoaded = 2,
        KipoCore_WaitForConfig = 3,
    }
#pragma warning restore CA1707

    public bool IsInitialized { get; private set; }

    public void Initialize(IJsonProvider jsonProvider, bool isLogs)
    {
        ArgumentNullException.ThrowIfNull(jsonProvider);
        if (IsInitialized)
        {
            return;
        }

        _jsonProvider = jsonProvider;
        _isLogs = isLogs;
        KipoDispatcherIos.RegisterListener(OnNativeCallback);
        IsInitialized = true;
        if (IsConfigLoaded())
        {
            ConfigUpdated?.Invoke();
        }

        KipoDispatcherIos.CallNativeMethod(nameof(Methods.KipoCore_WaitForConfig), string.Empty);
    }

    /// <summary>Nothing on this platform.</summary>
    public void ConfigSetIsOldUser(bool isOldUser)
    {
    }

    public T GetConfigValue<T>(string configParamName, T defaultValue)
    {
        var answer = KipoDispatcherIos.CallNativeMethod(nameof(Methods.KipoAds_GetParameter), configParamName);
        return ConfigValueConverter.Read(answer, defaultValue, _jsonProvider, static (text, _) =>
            "[Config] Can't cast value: " + text + " to type: " + typeof(T).FullName);
    }

    /// <summary>The native answer read as a boolean text; anything else is false.</summary>
    public bool IsConfigLoaded() =>
        bool.TryParse(KipoDispatcherIos.CallNativeMethod(nameof(Methods.KipoAds_IsConfigLoaded), string.Empty), out var loaded) && loaded;

    /// <summary>Asks the native side, which hands nothing back on this form.</summary>
    public string? GetParamDictionaryJson()
    {
        KipoDispatcherIos.CallNativeMethod(nameof(Methods.KipoAds_GetAllParameters), string.Empty);
        return null;
    }

    private void OnNativeCallback(string method, string args)
    {
        if (method != ConfigObtained)
        {
            return;
        }

        if (_isLogs)
        {
            Log.Info("[Configs] NativeCallback: " + method + "(" + args + ");");
        }

        ConfigUpdated?.Invoke();
    }
}
