using System.Globalization;
using System.Text.Json;
using GlassSort.Game.Native.Config;

namespace GlassSort.Desktop.Device;

/// <summary>
/// One answer of the configuration server, checked whole: a JSON object whose members are the
/// parameters by name, except "ab_groups" (an object of test name → group name, all texts) for
/// the A/B plugin. "support_unread" is the support desk's unread count. A declared game key must
/// hold its type (a whole number that fits 32 bits, a number, true or false, a text); an answer
/// with any member of the wrong type is refused whole, so a server mistake never half-applies.
/// </summary>
internal sealed class RemoteConfigAnswer
{
    public const string AbGroupsMember = "ab_groups";
    public const string SupportUnreadMember = "support_unread";

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    private RemoteConfigAnswer(string json, IReadOnlyDictionary<string, string> parameters, IReadOnlyDictionary<string, string> abGroups)
    {
        Json = json;
        Parameters = parameters;
        AbGroups = abGroups;
    }

    /// <summary>The answer as it came, kept in the cache.</summary>
    public string Json { get; }

    /// <summary>Each parameter as the text a reader converts: texts bare, numbers and structures as JSON, booleans "true"/"false".</summary>
    public IReadOnlyDictionary<string, string> Parameters { get; }

    public IReadOnlyDictionary<string, string> AbGroups { get; }

    /// <summary>The support desk's unread messages; 0 without the member.</summary>
    public int SupportUnread => Parameters.TryGetValue(SupportUnreadMember, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : 0;

    /// <summary>Reads and checks an answer; on failure <paramref name="problem"/> says why in plain words.</summary>
    public static bool TryParse(string json, out RemoteConfigAnswer? answer, out string problem)
    {
        answer = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException exception)
        {
            problem = "it is not JSON (" + exception.Message + ")";
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return false;
            }

            var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
            var abGroups = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var fault = member.Name == AbGroupsMember
                    ? ReadGroups(member.Value, abGroups)
                    : Check(member.Name, member.Value);
                if (fault is not null)
                {
                    problem = fault;
                    return false;
                }

                if (member.Name != AbGroupsMember && member.Value.ValueKind != JsonValueKind.Null)
                {
                    parameters[member.Name] = TextOf(member.Value);
                }
            }

            answer = new RemoteConfigAnswer(json, parameters, abGroups);
            problem = string.Empty;
            return true;
        }
    }

    private static string? Check(string name, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        var expected = name == SupportUnreadMember ? typeof(int) : ConfigKeys.Find(name)?.ValueType;
        var fits = expected switch
        {
            null => true,
            _ when expected == typeof(int) => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole)
                && (name != SupportUnreadMember || whole >= 0),
            _ when expected == typeof(float) || expected == typeof(double) => value.ValueKind == JsonValueKind.Number,
            _ when expected == typeof(bool) => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
            _ when expected == typeof(string) => value.ValueKind == JsonValueKind.String,
            _ => true,
        };
        return fits ? null : $"\"{name}\" holds {value.GetRawText()} where {Describe(expected!)} belongs";
    }

    private static string? ReadGroups(JsonElement value, Dictionary<string, string> groups)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            return $"\"{AbGroupsMember}\" is not an object of test names and groups";
        }

        foreach (var pair in value.EnumerateObject())
        {
            if (pair.Value.ValueKind != JsonValueKind.String || pair.Name.Length == 0)
            {
                return $"the A/B group of \"{pair.Name}\" is not a text";
            }

            groups[pair.Name] = pair.Value.GetString()!;
        }

        return null;
    }

    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => value.GetRawText(),
    };

    private static string Describe(Type type) =>
        type == typeof(int) ? "a whole number"
        : type == typeof(bool) ? "true or false"
        : type == typeof(string) ? "a text"
        : "a number";
}
