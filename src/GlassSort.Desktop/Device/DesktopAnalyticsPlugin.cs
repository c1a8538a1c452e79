using System.Text.Json;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.Bridge;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The analytics plugin of the desktop: every event becomes one JSON line
/// <c>{"time":…,"name":…,"payload":…}</c> in "analytics.jsonl" in the data folder, with the
/// common properties set so far under "properties". A disk that refuses the file drops the
/// events with a warning; the game's calls never fail for it.
/// </summary>
internal sealed class DesktopAnalyticsPlugin : NativePluginClass
{
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private readonly TimeProvider _clock;
    private readonly SortedDictionary<string, string> _properties = new(StringComparer.Ordinal);
    private bool _refused;

    public DesktopAnalyticsPlugin(string dataFolder, TimeProvider clock)
        : base(AndroidPluginClasses.Analytics)
    {
        _path = Path.Combine(dataFolder, FileName);
        _clock = clock;
        Define("AnalyticsSendEvent", call => Write(call.Text(0), call.Text(1)));
        Define("AnalyticsSetProperty", call => SetProperty(call.Text(0), call.Text(1)));
    }

    /// <summary>A common property carried by every later event, as the analytics plugin's own setter does.</summary>
    public void SetProperty(string name, string value)
    {
        lock (_properties)
        {
            _properties[name] = value;
        }
    }

    internal void Write(string name, string payload)
    {
        using var line = new MemoryStream();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("time", _clock.GetUtcNow().UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WritePropertyName("payload");
            WritePayload(json, payload);
            WriteProperties(json);

            json.WriteEndObject();
        }

        line.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            line.WriteTo(file);
            _refused = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The game's call must not fail for its analytics; one warning per outage, not one per event.
            if (!_refused)
            {
                _refused = true;
                Log.Warning($"[Analytics] Events are dropped: {_path} cannot be written ({exception.Message}).");
            }
        }
    }

    private void WriteProperties(Utf8JsonWriter json)
    {
        lock (_properties)
        {
            if (_properties.Count == 0)
            {
                return;
            }

            json.WriteStartObject("properties");
            foreach (var (key, value) in _properties)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
        }
    }

    // A payload that is not JSON is kept as text rather than lost.
    private static void WritePayload(Utf8JsonWriter json, string payload)
    {
        try
        {
            using var document = JsonDocument.Parse(payload);
            document.RootElement.WriteTo(json);
        }
        catch (JsonException)
        {
            json.WriteStringValue(payload);
        }
    }
}
