using System.Text.Json;
using GlassSort.Engine.Diagnostics;

namespace GlassSort.Desktop.Device.Ads;

/// <summary>
/// The shipped settings of the simulated ad network, "Configs/ads_network.json":
/// <c>{"options": "fill=1,latency=1s"}</c>, in the --ads syntax. A missing or unreadable file, or
/// options it cannot read, are logged and the defaults are used.
/// </summary>
internal static class AdNetworkSettingsFile
{
    public const string RelativePath = "Configs/ads_network.json";

    private const string Tag = "[AdNetwork] ";

    public static AdNetworkSettings Load(string dataRoot)
    {
        var path = Path.Combine(dataRoot, RelativePath);
        if (!File.Exists(path))
        {
            return new AdNetworkSettings();
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return document.RootElement.TryGetProperty("options", out var options) && options.ValueKind == JsonValueKind.String
                ? AdNetworkSettings.Parse(options.GetString()!)
                : new AdNetworkSettings();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Warning($"{Tag}{path} cannot be read ({exception.Message}); the network runs with its defaults.");
            return new AdNetworkSettings();
        }
    }
}
