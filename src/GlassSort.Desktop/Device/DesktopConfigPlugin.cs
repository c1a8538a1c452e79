using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The configuration plugin of the desktop: values come from <see cref="RemoteConfigService"/>;
/// after "ConfigInit" every good answer is reported with "EConfigUpdated" to the object it named,
/// and an answer that was in force already is reported at once.
/// </summary>
internal sealed class DesktopConfigPlugin : NativePluginClass
{
    private readonly RemoteConfigService _config;
    private readonly PluginReceiver _receiver = new();

    public DesktopConfigPlugin(RemoteConfigService config)
        : base(AndroidPluginClasses.Config)
    {
        _config = config;
        _config.Updated += _ => _receiver.Report("EConfigUpdated", string.Empty);
        Define("ConfigInit", call =>
        {
            _receiver.Bind(call.Text(0), "[Config] ");
            if (_config.Current is not null)
            {
                _receiver.Report("EConfigUpdated", string.Empty);
            }
        });
        // {"isOldUser":True}: the flag is the platform's boolean text, which is not JSON.
        Define("ConfigSetOldUser", call => IsOldUser = call.Text(0).Replace(" ", string.Empty, StringComparison.Ordinal)
            .Contains("\"isOldUser\":True", StringComparison.OrdinalIgnoreCase));
        Define("ConfigGetParam", call => ParameterOf(call.Text(0)));
    }

    /// <summary>What the game last said of the player; the desktop service treats every player alike.</summary>
    public bool IsOldUser { get; private set; }

    // {"param":"name"}; a request that does not parse names nothing and gets the empty answer.
    private string ParameterOf(string request) =>
        NativeReport.TryReadMember(request, "param", out var name) && _config.Current?.Parameters.TryGetValue(name, out var value) == true
            ? value!
            : string.Empty;
}
