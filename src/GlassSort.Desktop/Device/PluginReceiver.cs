using GlassSort.Game.Native.Channel;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The engine object a plugin reports to, as its init message named it. Reports made before
/// the init message have nowhere to go and are dropped, as on a phone. Any thread.
/// </summary>
internal sealed class PluginReceiver
{
    private volatile string? _objectName;

    public string? ObjectName => _objectName;

    /// <summary>Takes the receiver from an init message such as <c>{"engineObject":"KipoConfig","logs":False}</c>; one that names none is the caller's error.</summary>
    public void Bind(string initMessage, string pluginTag) => _objectName = PluginInitMessage.EngineObject(initMessage, pluginTag);

    public void Report(string method, string text)
    {
        if (_objectName is { } name)
        {
            NativeMessageChannel.Send(name, method, text);
        }
    }
}
