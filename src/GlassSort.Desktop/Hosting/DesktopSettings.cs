using GlassSort.Engine.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace GlassSort.Desktop.Hosting;

/// <summary>
/// The player's desktop settings, <see cref="FileName"/> in the data folder, written by hand:
/// <c>{"reducedMotion": true}</c>. A file that cannot be read, or a value of the wrong kind, is
/// reported once and leaves the default.
/// </summary>
internal sealed record DesktopSettings(bool ReducedMotion)
{
    public const string FileName = "settings.json";

    public static DesktopSettings Default { get; } = new(ReducedMotion: false);

    public static DesktopSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            return Default;
        }

        try
        {
            var root = JObject.Parse(File.ReadAllText(path));
            var reduced = root["reducedMotion"];
            return reduced is null || reduced.Type == JTokenType.Null
                ? Default
                : new DesktopSettings(reduced.Type == JTokenType.Boolean ? reduced.Value<bool>() : throw new JsonException($"\"reducedMotion\" is {reduced.Type}, not true or false"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[Settings] {path} cannot be read ({exception.Message}); the defaults are used.");
            return Default;
        }
    }
}
