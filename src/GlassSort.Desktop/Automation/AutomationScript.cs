namespace GlassSort.Desktop.Automation;

/// <summary>
/// A parsed automation script. One command per line; blank lines are ignored, and so is a '#'
/// that starts a word with the rest of its line, except for verbs that keep the rest as it
/// stands ("type", "log"). Each line is checked by its verb (see <see cref="ScriptVerb"/>) before
/// anything runs, so a typo near the end does not waste a long run.
/// </summary>
internal sealed class AutomationScript
{
    private AutomationScript(string source, IReadOnlyList<ScriptCommand> commands)
    {
        Source = source;
        Commands = commands;
    }

    /// <summary>The file name (or label) that error messages start with.</summary>
    public string Source { get; }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    public static AutomationScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException(path, 0, $"cannot read the script: {exception.Message}");
        }

        return Parse(text, path);
    }

    /// <summary>Parses a whole script; the first bad line throws a <see cref="ScriptException"/> naming it.</summary>
    public static AutomationScript Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<ScriptCommand>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var content = lines[index].Trim();
            if (content.Length == 0 || content[0] == '#')
            {
                continue;
            }

            var space = content.IndexOfAny([' ', '\t']);
            var word = space < 0 ? content : content[..space];
            var rest = space < 0 ? string.Empty : content[(space + 1)..].Trim();
            var verb = ScriptVerb.Find(word)
                ?? throw new ScriptException(source, index + 1, $"unknown command \"{word}\"; the commands are {string.Join(", ", ScriptVerb.All)}");
            if (!verb.KeepsComments)
            {
                rest = StripComment(rest).Trim();
            }

            commands.Add(verb.Check(new ScriptLine(source, index + 1, word, verb, rest)));
        }

        return new AutomationScript(source, commands);
    }

    /// <summary>Cuts a comment: a '#' at the start of the text or after white space ("Glass#2" keeps its '#').</summary>
    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                return line[..i];
            }
        }

        return line;
    }
}
