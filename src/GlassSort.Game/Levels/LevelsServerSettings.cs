using GlassSort.Game.Core;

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

    private const string Tag = "[LevelsServerSettings]";

    private LevelsServerSettings(string? remoteBalanceUrl) => RemoteBalanceUrl = remoteBalanceUrl;

    /// <summary>The address of the remote balance, none when no usable host is set.</summary>
    public string? RemoteBalanceUrl { get; }

    public static LevelsServerSettings Load(string streamingAssetsPath) =>
        FromHost(SettingsFile.ReadText(EnvironmentVariable, Path.Combine(streamingAssetsPath, ConfigFile), "host", Tag));

    /// <summary>Accepts an http or https address of a host, with an optional port and no path, query, fragment or credentials.</summary>
    public static LevelsServerSettings FromHost(string? host) =>
        new(SettingsFile.Host(host, Tag, "the remote balance is off") is { } valid ? valid + LevelsBalance._RemoteBalancePath : null);
}
