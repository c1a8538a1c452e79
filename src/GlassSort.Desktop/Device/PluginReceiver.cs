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

    /// <summary>Takes the receiver from an init message such as <c>{"engineObject":"KipoConfig","logs":False}</c>.</summary>
    public void Bind(string initMessage)
    {
        // The flag is written True/False without quotes, which is not JSON; only the name matters here.
        const string Marker = "\"engineObject\":";
        var start = initMessage.IndexOf(Marker, StringComparison.Ordinal);
        if (start < 0)
        {
            return;
        }

        var open = initMessage.IndexOf('"', start + Marker.Length);
        var close = open < 0 ? -1 : initMessage.IndexOf('"', open + 1);
        if (close > open + 1)
        {
            _objectName = initMessage[(open + 1)..close];
        }
    }

    public void Report(string method, string text)
    {
        if (_objectName is { } name)
        {
            NativeMessageChannel.Send(name, method, text);
        }
    }
}
