using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Networking;
using GlassSort.Game.Core;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The desktop's remote configuration: on start it answers from the cache at once, then fetches
/// the parameter map from the configured server (3 seconds for the whole request, at most 1 MB)
/// and keeps each good answer in the cache. Anything else the server sends (no answer, an error
/// status, too much, not JSON, a wrong type) is logged once and ignored: the cache or the
/// defaults stay.
/// </summary>
/// <remarks>
/// The server is "host" in Configs/config_server.json of the read-only data, or the
/// GLASS_SORT_CONFIG_HOST environment variable; the answer is GET host + "/config.json". No host
/// (as shipped) means no request. <see cref="Updated"/> is raised once per good answer, on the
/// thread that produced it (the starting thread for the cache, a worker for the server).
/// </remarks>
internal sealed class RemoteConfigService
{
    public const string EnvironmentVariable = "GLASS_SORT_CONFIG_HOST";
    public const string AnswerPath = "/config.json";
    public const int RequestTimeoutSeconds = 3;
    public const int MaxAnswerBytes = 1024 * 1024;

    public static readonly string ConfigFile = Path.Combine("Configs", "config_server.json");

    private const string Tag = "[Config] ";

    private readonly RemoteConfigCache _cache;
    private volatile RemoteConfigAnswer? _current;
    private Task? _fetch;

    public RemoteConfigService(RemoteConfigCache cache) => _cache = cache;

    /// <summary>Raised once per good answer, from the cache or the server. Any thread.</summary>
    public event Action<RemoteConfigAnswer>? Updated;

    /// <summary>The answer in force; none until the cache or the server has given a good one.</summary>
    public RemoteConfigAnswer? Current => _current;

    /// <summary>The address of the answer from the shipped settings and the environment; none when no usable host is set.</summary>
    public static string? AddressFrom(string streamingAssetsPath) =>
        SettingsFile.Host(SettingsFile.ReadText(EnvironmentVariable, Path.Combine(streamingAssetsPath, ConfigFile), "host", Tag), Tag, "remote configuration is off")
            is { } host ? host + AnswerPath : null;

    /// <summary>
    /// Once: the cached answer now, then the fetch of <paramref name="address"/> (none: no
    /// request) in the background. The task ends when the fetch is over, whatever its result.
    /// </summary>
    public Task Start(string? address)
    {
        if (_fetch is not null)
        {
            return _fetch;
        }

        if (_cache.Load() is { } cached)
        {
            Apply(cached);
        }

        _fetch = address is null ? Task.CompletedTask : Task.Run(() => FetchAsync(address));
        return _fetch;
    }

    private async Task FetchAsync(string address)
    {
        using var request = WebRequest.Get(address);
        request.Timeout = RequestTimeoutSeconds;
        request.MaxBodyBytes = MaxAnswerBytes;
        await request.SendWebRequest().ConfigureAwait(false);
        var body = request.DownloadHandler.Data;
        if (request.Result != WebRequestResult.Success)
        {
            Ignore(address, request.Error ?? "it failed");
        }
        else if (body.Length > MaxAnswerBytes)
        {
            // The request bounds the answer already; the parameter map keeps its own limit whatever that default becomes.
            Ignore(address, $"the answer is larger than {MaxAnswerBytes / 1024 / 1024} MB");
        }
        else if (!RemoteConfigAnswer.TryParse(request.DownloadHandler.Text, out var answer, out var problem))
        {
            Ignore(address, problem);
        }
        else
        {
            _cache.Save(answer!);
            Apply(answer!);
        }
    }

    private void Apply(RemoteConfigAnswer answer)
    {
        _current = answer;
        Updated?.Invoke(answer);
    }

    private void Ignore(string address, string why) =>
        Log.Warning($"{Tag}The configuration from {LoggableAddress.Of(address)} is ignored: {why}. {(_current is null ? "The defaults stay." : "The cached values stay.")}");
}
