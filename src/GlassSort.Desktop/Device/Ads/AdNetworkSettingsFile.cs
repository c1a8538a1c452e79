using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Core;

namespace GlassSort.Desktop.Device.Ads;

/// <summary>
/// The shipped settings of the simulated ad network, "Configs/ads_network.json":
/// <c>{"options": "fill=1,latency=1s"}</c>, in the --ads syntax. A missing or unreadable file, or
/// options it cannot read, are logged and the defaults are used.
/// </summary>
internal static class AdNetworkSettingsFile
{
    public const string RelativePath = "Configs/ads_network.json";

    private const string Tag = "[AdNetwork]";

    public static AdNetworkSettings Load(string dataRoot)
    {
        var path = Path.Combine(dataRoot, RelativePath);
        if (SettingsFile.ReadText(path, "options", Tag) is not { } options)
        {
            return new AdNetworkSettings();
        }

        try
        {
            return AdNetworkSettings.Parse(options);
        }
        catch (FormatException exception)
        {
            Log.Warning($"{Tag} {path}: {exception.Message} The network runs with its defaults.");
            return new AdNetworkSettings();
        }
    }
}
