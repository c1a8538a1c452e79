using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Networking;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace GlassSort.Game.Core;

/// <summary>
/// The small settings files under Configs of the read-only data folder: a JSON object of text
/// members such as <c>{"host": "https://example.org"}</c>, and the checks their addresses pass.
/// A missing file, member or address is no setting; a bad one is a warning and no setting.
/// </summary>
public static class SettingsFile
{
    private static readonly string[] WebSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps];
    private static readonly string[] WebAndMailSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>The text of <paramref name="member"/> in the file at <paramref name="path"/>; none when absent or unreadable.</summary>
    public static string? ReadText(string path, string member, string tag)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return JObject.Parse(File.ReadAllText(path))[member] is JValue { Type: JTokenType.String } value ? (string?)value : null;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{tag} {path} is unreadable: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// The environment variable when it is set, else the file's member: the usual way a developer
    /// points a build at another server without editing shipped files.
    /// </summary>
    public static string? ReadText(string environmentVariable, string path, string member, string tag)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(environmentVariable);
        return string.IsNullOrWhiteSpace(fromEnvironment) ? ReadText(path, member, tag) : fromEnvironment;
    }

    /// <summary>
    /// An http or https address of a host, with an optional port and no path, query, fragment or
    /// credentials, trimmed of blanks and a closing slash; none (with a warning naming what is
    /// off) for anything else. Empty is no setting, without a warning.
    /// </summary>
    public static string? Host(string? host, string tag, string whatIsOff)
    {
        if (string.IsNullOrWhiteSpace(host))
        {
            return null;
        }

        var trimmed = host.Trim().TrimEnd('/');
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var address) || !WebSchemes.Contains(address.Scheme)
            || address.AbsolutePath != "/" || address.Query.Length > 0 || address.UserInfo.Length > 0 || trimmed.Contains('#', StringComparison.Ordinal))
        {
            Log.Warning($"{tag} \"{LoggableAddress.Of(host)}\" is not an http(s) host; {whatIsOff}");
            return null;
        }

        return trimmed;
    }

    /// <summary>An http, https or mailto address to open; none (with a warning naming what is off) for anything else.</summary>
    public static string? OpenableAddress(string? address, string tag, string whatIsOff)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            return null;
        }

        var trimmed = address.Trim();
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri) || !WebAndMailSchemes.Contains(uri.Scheme)
            || (uri.Scheme != Uri.UriSchemeMailto && uri.UserInfo.Length > 0))
        {
            Log.Warning($"{tag} \"{LoggableAddress.Of(address)}\" is not an http(s) or mailto address; {whatIsOff}");
            return null;
        }

        return trimmed;
    }
}
