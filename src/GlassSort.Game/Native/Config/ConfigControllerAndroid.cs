using System.Globalization;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Native.Config;

/// <summary>
/// The configuration plugin seen from the game: every read asks the plugin for one value by key
/// and converts it, falling back to the caller's default. The plugin reports a new configuration
/// with <c>EConfigUpdated</c> on this component's object.
/// </summary>
/// <remarks>
/// Reads are made on the main thread and block for the plugin call; each call opens its own
/// class handle and releases it also when the call throws. A missing plugin is the caller's error.
/// </remarks>
public sealed class ConfigControllerAndroid : NativeReceiver, IConfigController
{
    public const string _ClassName = AndroidPluginClasses.Config;

    private const string OldUserFormat = "{{\"isOldUser\":{0}}}";

    private static bool _isLogs;

    private volatile bool _isConfigUpdated;
    private IJsonProvider? _jsonProvider;

    public event Action? ConfigUpdated;

    public bool IsInitialized { get; private set; }

    /// <summary>Once: keeps the JSON provider and tells the plugin where to report.</summary>
    public void Initialize(IJsonProvider jsonProvider, bool isLogs)
    {
        ArgumentNullException.ThrowIfNull(jsonProvider);
        if (IsInitialized)
        {
            return;
        }

        _jsonProvider = jsonProvider;
        _isLogs = isLogs;
        Call("ConfigInit", NativeInitMessage.Format(NativeInitMessage.CompactFormat, GameObject.Name, isLogs));
        IsInitialized = true;
    }

    public void ConfigSetIsOldUser(bool isOldUser) =>
        Call("ConfigSetOldUser", string.Format(CultureInfo.InvariantCulture, OldUserFormat, isOldUser ? bool.TrueString : bool.FalseString));

    /// <remarks>The key is joined into the request as it stands, unescaped, as the plugin expects it.</remarks>
    public T GetConfigValue<T>(string configParamName, T defaultValue)
    {
        string? answer;
        using (var handle = NativeBridge.Current.OpenClass(_ClassName))
        {
            answer = handle.CallStatic<string>("ConfigGetParam", "{\"param\":\"" + configParamName + "\"}");
        }

        return ConfigValueConverter.Read(answer, defaultValue, _jsonProvider, static (text, failure) =>
            string.Format(CultureInfo.InvariantCulture, "Can't cast value: {0} to type: {1}. Log: {2}", text, typeof(T).FullName, failure.StackTrace));
    }

    /// <summary>True once the plugin has reported a configuration.</summary>
    public bool IsConfigLoaded() => _isConfigUpdated;

    /// <summary>This plugin does not hand out its whole map.</summary>
    public string? GetParamDictionaryJson() => null;

    /// <summary>The plugin's report of a new configuration; the text carries nothing. Any thread.</summary>
    public void EConfigUpdated(string text)
    {
        _isConfigUpdated = true;
        if (_isLogs)
        {
            Log.Info("[Config] EConfigUpdated");
        }

        EngineMainThreadDispatcher.EnqueueStatic(() => ConfigUpdated?.Invoke());
    }

    private static void Call(string method, string argument)
    {
        using var handle = NativeBridge.Current.OpenClass(_ClassName);
        handle.CallStatic(method, argument);
    }
}
