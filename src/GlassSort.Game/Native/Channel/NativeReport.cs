using Newtonsoft.Json.Linq;

namespace GlassSort.Game.Native.Channel;

/// <summary>
/// The common form of a receiving method: drop the report when nobody listens, parse the text
/// where it arrives, drop it when it does not parse, and raise the event on the main thread.
/// </summary>
public static class NativeReport
{
    public delegate bool TryParse<T>(string text, out T value);

    /// <summary>Parses <paramref name="text"/> and queues <paramref name="raise"/> with the value. Any thread.</summary>
    /// <returns>True when a step was queued.</returns>
    public static bool Dispatch<T>(bool hasSubscribers, string? text, TryParse<T> parse, Action<T> raise)
    {
        ArgumentNullException.ThrowIfNull(parse);
        ArgumentNullException.ThrowIfNull(raise);
        if (!hasSubscribers || text is null || !parse(text, out var value))
        {
            return false;
        }

        EngineMainThreadDispatcher.EnqueueStatic(() => raise(value));
        return true;
    }

    /// <summary>A bare enum name, matched exactly (case included; numbers and lists are not names).</summary>
    public static bool TryParseEnumName<TEnum>(string text, out TEnum value)
        where TEnum : struct, Enum
    {
        value = default;
        return Enum.GetNames<TEnum>().Contains(text, StringComparer.Ordinal) && Enum.TryParse(text, false, out value);
    }

    /// <summary>A member of a JSON object as text (a string, number or boolean member); false for anything else.</summary>
    public static bool TryReadMember(string json, string member, out string value)
    {
        value = string.Empty;
        JObject parsed;
        try
        {
            parsed = JObject.Parse(json);
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return false;
        }

        if (parsed[member] is not JValue { Value: not null } token)
        {
            return false;
        }

        value = token.Type == JTokenType.Boolean
            ? ((bool)token ? "true" : "false")
            : Convert.ToString(token.Value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
        return true;
    }

    /// <summary>A JSON object member that holds an enum name, e.g. <c>{"state":"closed"}</c>.</summary>
    public static bool TryParseEnumMember<TEnum>(string json, string member, out TEnum value)
        where TEnum : struct, Enum
    {
        value = default;
        return TryReadMember(json, member, out var name) && TryParseEnumName(name, out value);
    }
}
