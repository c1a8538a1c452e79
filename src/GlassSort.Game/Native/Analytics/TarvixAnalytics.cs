using System.Globalization;
using System.Text;
using GlassSort.Game.Native.Bridge;

namespace GlassSort.Game.Native.Analytics;

/// <summary>
/// Builds one analytics event (a name and flat parameters in the order added) as a JSON object
/// and hands it to the device analytics plugin. Main thread.
/// </summary>
public sealed class TarvixAnalytics
{
    private const string SendEventMethod = "AnalyticsSendEvent";
    private const string SetPropertyMethod = "AnalyticsSetProperty";
    private const string SendWithConsentMethod = "sendEventWithConsentParams";

    // Opened at the first send and kept for the run (reopened when another bridge is installed).
    private static NativeClass? _nativeClass;

    private readonly string _eventId;
    private StringBuilder? _builder;

    private TarvixAnalytics(string eventId) => _eventId = eventId;

    public static TarvixAnalytics Create(string eventId)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        return new TarvixAnalytics(eventId);
    }

    /// <summary>Uses the text of <paramref name="eventId"/>; an enum value gives its name.</summary>
    public static TarvixAnalytics Create<T>(T eventId) =>
        Create(Convert.ToString(eventId, CultureInfo.InvariantCulture) ?? string.Empty);

    /// <summary>
    /// Numbers and booleans are written bare (<c>"level_num":12</c>, <c>"flag":true</c>); any
    /// other value in quotes with its text, an absent value as <c>""</c>.
    /// </summary>
    public TarvixAnalytics AddParam<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_builder is null)
        {
            _builder = new StringBuilder("{");
        }
        else
        {
            _builder.Append(',');
        }

        AppendPair(_builder, key, value);
        return this;
    }

    /// <summary>
    /// Closes the object and sends it. With consent parameters the consent plugin sends the event
    /// under its own parameters and the ones added here are not sent.
    /// </summary>
    public void Send(bool withConsentParams)
    {
        var payload = ToString();
        if (withConsentParams)
        {
            using var consent = NativeBridge.Current.OpenClass(AndroidPluginClasses.Consent);
            consent.CallStatic(SendWithConsentMethod, _eventId);
            return;
        }

        NativeClass().CallStatic(SendEventMethod, _eventId, payload);
    }

    /// <summary>The payload as <see cref="Send"/> sends it: the parameters so far, closed.</summary>
    public override string ToString() => (_builder?.ToString() ?? "{") + "}";

    public static void SetCommonParam(string key, string value) =>
        NativeClass().CallStatic(SetPropertyMethod, key, value);

    /// <summary>Sends <c>{"name":"…","payload":{…}}</c> for the map, <c>{}</c> as payload for an absent or empty map.</summary>
    public static void SendEvent(string eventId, IReadOnlyDictionary<string, object?>? args)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        var text = new StringBuilder("{\"name\":\"");
        AppendEscaped(text, eventId);
        text.Append("\",\"payload\":{");
        var first = true;
        foreach (var (key, value) in args ?? new Dictionary<string, object?>())
        {
            if (!first)
            {
                text.Append(',');
            }

            first = false;
            AppendPair(text, key, value);
        }

        NativeClass().CallStatic(SendEventMethod, eventId, text.Append("}}").ToString());
    }

    private static NativeClass NativeClass()
    {
        var bridge = NativeBridge.Current;
        if (_nativeClass is null || _nativeClass.Bridge != bridge)
        {
            _nativeClass = bridge.OpenClass(AndroidPluginClasses.Analytics);
        }

        return _nativeClass;
    }

    private static void AppendPair<T>(StringBuilder text, string key, T value)
    {
        text.Append('"');
        AppendEscaped(text, key);
        text.Append("\":");
        if (BareText(value) is { } bare)
        {
            text.Append(bare);
            return;
        }

        text.Append('"');
        AppendEscaped(text, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
        text.Append('"');
    }

    // Numbers in the invariant culture so that the payload stays JSON whatever the player's locale.
    private static string? BareText(object? value) => value switch
    {
        bool flag => flag ? "true" : "false",
        float number when float.IsFinite(number) => number.ToString("R", CultureInfo.InvariantCulture).ToLowerInvariant(),
        double number when double.IsFinite(number) => number.ToString("R", CultureInfo.InvariantCulture).ToLowerInvariant(),
        sbyte or byte or short or ushort or int or uint or long or ulong =>
            Convert.ToString(value, CultureInfo.InvariantCulture),
        _ => null,
    };

    // Keys and texts are escaped so that a quote or backslash in a value cannot break the payload.
    private static void AppendEscaped(StringBuilder text, string value)
    {
        foreach (var c in value)
        {
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case < ' ':
                    text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }
    }
}
