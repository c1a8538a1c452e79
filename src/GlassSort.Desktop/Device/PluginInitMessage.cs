using System.Text.RegularExpressions;

namespace GlassSort.Desktop.Device;

/// <summary>
/// Reads the init message a reporting plugin receives. The message is JSON-like, not JSON: its
/// logging flag is written True or False, so only the engine object's member is looked for.
/// </summary>
internal static partial class PluginInitMessage
{
    /// <summary>The "engineObject" member; the exception names the plugin when it is missing.</summary>
    public static string EngineObject(string message, string plugin)
    {
        var match = EngineObjectMember().Match(message ?? string.Empty);
        return match.Success
            ? match.Groups[1].Value
            : throw new ArgumentException($"{plugin}the init message names no engine object: {message}", nameof(message));
    }

    [GeneratedRegex("\"engineObject\"\\s*:\\s*\"([^\"\\\\]+)\"", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 200)]
    private static partial Regex EngineObjectMember();
}
