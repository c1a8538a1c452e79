using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Networking;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Levels;

/// <summary>
/// Where the remote balance lives: the host in Configs/levels_server.json of the read-only data
/// ({"host": "https://example.org"}), overridden by the GLASS_SORT_LEVELS_HOST environment
/// variable. An empty host means no remote balance.
/// </summary>
public sealed class LevelsServerSettings
{
    public const string EnvironmentVariable = "GLASS_SORT_LEVELS_HOST";
    public static readonly string ConfigFile = Path.Combine("Configs", "levels_server.json");

    private LevelsServerSettings(string? remoteBalanceUrl) => RemoteBalanceUrl = remoteBalanceUrl;

    /// <summary>The address of the remote balance, none when no usable host is set.</summary>
    public string? RemoteBalanceUrl { get; }

    public static LevelsServerSettings Load(string streamingAssetsPath)
    {
        var host = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(host))
        {
            host = ReadConfiguredHost(Path.Combine(streamingAssetsPath, ConfigFile));
        }

        return FromHost(host);
    }

    /// <summary>Accepts an http or https address of a host, with an optional port and no path, query, fragment or credentials.</summary>
    public static LevelsServerSettings FromHost(string? host)
    {
        if (string.IsNullOrWhiteSpace(host))
        {
            return new LevelsServerSettings(null);
        }

        var trimmed = host.Trim().TrimEnd('/');
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            || address.AbsolutePath != "/" || address.Query.Length > 0 || address.UserInfo.Length > 0 || trimmed.Contains('#', StringComparison.Ordinal))
        {
            Log.Warning($"[LevelsServerSettings] \"{LoggableAddress.Of(host)}\" is not an http(s) host; the remote balance is off");
            return new LevelsServerSettings(null);
        }

        return new LevelsServerSettings(trimmed + LevelsBalance._RemoteBalancePath);
    }

    private static string? ReadConfiguredHost(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return new EngineJsonProvider().FromJson<ConfigDocument?>(File.ReadAllText(path))?.host;
        }
        catch (Exception exception) when (exception is ArgumentException or IOException)
        {
            Log.Warning($"[LevelsServerSettings] {path} is unreadable: {exception.Message}");
            return null;
        }
    }

    [Serializable]
    private sealed class ConfigDocument
    {
        public string host = string.Empty;
    }
}
