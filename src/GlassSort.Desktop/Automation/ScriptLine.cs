using System.Globalization;

namespace GlassSort.Desktop.Automation;

/// <summary>A line of a script as its verb's check sees it: the verb, the rest of the line, where it stands.</summary>
internal sealed record ScriptLine(string Source, int Number, string Word, ScriptVerb Verb, string Rest)
{
    /// <summary>The command of this line: its rest as the text unless told otherwise, with the numbers it carries.</summary>
    public ScriptCommand Command(string? text = null, IReadOnlyList<float>? numbers = null) => new(Number, Verb, text ?? Rest, numbers ?? []);

    /// <summary>The error for a line that does not say what its verb expects.</summary>
    public ScriptException Fail(string usage) => new(Source, Number, $"{Word} expects {usage}, got \"{Rest}\"");

    /// <summary>Exactly <paramref name="count"/> finite numbers separated by white space, or null.</summary>
    public float[]? Numbers(int count)
    {
        var parts = Rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
        {
            return null;
        }

        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
            {
                return null;
            }
        }

        return numbers;
    }
}
