using System.Globalization;
using System.Text;

namespace GlassSort.Game.Storage.Serialization;

/// <summary>Writes one flat record's members, in the order given, as the full serialiser writes them: no spaces, invariant numbers.</summary>
internal ref struct CompactJsonWriter(StringBuilder text)
{
    private bool _started;

    public void Int(string name, int value) => Name(name).Append(CultureInfo.InvariantCulture, $"{value}");

    public void Bool(string name, bool value) => Name(name).Append(value ? "true" : "false");

    /// <summary>False for a string holding a character the serialiser escapes other than a quote or a backslash.</summary>
    public bool String(string name, string? value)
    {
        if (value is null)
        {
            Name(name).Append("null");
            return true;
        }

        if (value.AsSpan().ContainsAnyExceptInRange(' ', '~'))
        {
            return false;
        }

        var builder = Name(name).Append('"');
        foreach (var c in value)
        {
            if (c is '"' or '\\')
            {
                builder.Append('\\');
            }

            builder.Append(c);
        }

        builder.Append('"');
        return true;
    }

    /// <summary>Closes the record; an empty one is "{}".</summary>
    public void End() => text.Append(_started ? "}" : "{}");

    private StringBuilder Name(string name)
    {
        text.Append(_started ? ",\"" : "{\"").Append(name).Append("\":");
        _started = true;
        return text;
    }
}
