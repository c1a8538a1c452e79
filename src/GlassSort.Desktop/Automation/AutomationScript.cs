using System.Globalization;

namespace GlassSort.Desktop.Automation;

/// <summary>
/// A parsed automation script. One command per line; blank lines are ignored, and so is a '#'
/// that starts a word with the rest of its line, except in "type" and "log" lines, which take
/// the rest of the line as it stands. Every line is checked before anything runs, so a typo
/// near the end does not waste a long run.
/// </summary>
internal sealed class AutomationScript
{
    private static readonly Dictionary<string, ScriptVerb> Verbs = new(StringComparer.OrdinalIgnoreCase)
    {
        ["tap"] = ScriptVerb.Tap,
        ["tapworld"] = ScriptVerb.TapWorld,
        ["tapobject"] = ScriptVerb.TapObject,
        ["click"] = ScriptVerb.Click,
        ["back"] = ScriptVerb.Back,
        ["type"] = ScriptVerb.Type,
        ["wait"] = ScriptVerb.Wait,
        ["frames"] = ScriptVerb.Frames,
        ["resize"] = ScriptVerb.Resize,
        ["screenshot"] = ScriptVerb.Screenshot,
        ["dump"] = ScriptVerb.Dump,
        ["expect"] = ScriptVerb.Expect,
        ["until"] = ScriptVerb.Until,
        ["log"] = ScriptVerb.Log,
        ["scene"] = ScriptVerb.Scene,
        ["focus"] = ScriptVerb.Focus,
        ["quit"] = ScriptVerb.Quit,
    };

    /// <summary>The longest a wait or a frame count may last: a day of script frames. Anything longer is a typo that would never end.</summary>
    public const int MaxFrames = 24 * 60 * 60 * ScriptRunner.FramesPerSecond;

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
            var known = Verbs.TryGetValue(word, out var verb);
            if (known && verb is not (ScriptVerb.Type or ScriptVerb.Log))
            {
                rest = StripComment(rest).Trim();
            }

            if (!known)
            {
                throw new ScriptException(source, index + 1, $"unknown command \"{word}\"; the commands are {string.Join(", ", Verbs.Keys)}");
            }

            commands.Add(ParseCommand(source, index + 1, verb, word, rest));
        }

        return new AutomationScript(source, commands);
    }

    private static ScriptCommand ParseCommand(string source, int line, ScriptVerb verb, string word, string rest)
    {
        ScriptException Fail(string usage) => new(source, line, $"{word} expects {usage}, got \"{rest}\"");

        switch (verb)
        {
            case ScriptVerb.Tap:
                return new ScriptCommand(line, verb, rest, Numbers(rest, 2) ?? throw Fail("X Y (pixels from the top-left corner)"));
            case ScriptVerb.TapWorld:
                return new ScriptCommand(line, verb, rest, Numbers(rest, 3) ?? throw Fail("X Y Z (a world point)"));
            case ScriptVerb.Resize:
                var size = Numbers(rest, 2);
                if (size is null || size.Any(n => n < 1f || n > 16384f || n != MathF.Floor(n)))
                {
                    throw Fail("WIDTH HEIGHT (whole pixels, 1 to 16384)");
                }

                return new ScriptCommand(line, verb, rest, size);
            case ScriptVerb.Wait:
                var seconds = Numbers(rest, 1);
                if (seconds is null || seconds[0] < 0f || seconds[0] > MaxFrames / ScriptRunner.FramesPerSecond)
                {
                    throw Fail($"SECONDS (0 or more, at most a day: {MaxFrames / ScriptRunner.FramesPerSecond})");
                }

                return new ScriptCommand(line, verb, rest, seconds);
            case ScriptVerb.Frames:
                var frames = Numbers(rest, 1);
                if (frames is null || frames[0] < 0f || frames[0] != MathF.Floor(frames[0]) || frames[0] > MaxFrames)
                {
                    throw Fail($"N (a whole number of frames, 0 or more, at most a day: {MaxFrames})");
                }

                return new ScriptCommand(line, verb, rest, frames);
            case ScriptVerb.Expect or ScriptVerb.Until:
                var last = rest.LastIndexOfAny([' ', '\t']);
                var state = last < 0 ? string.Empty : rest[(last + 1)..].ToLowerInvariant();
                if (last < 0 || state is not ("active" or "inactive"))
                {
                    throw Fail("PATH active|inactive");
                }

                return new ScriptCommand(line, verb, rest[..last].Trim(), []) { ExpectActive = state == "active" };
            case ScriptVerb.Focus:
                var focus = rest.ToLowerInvariant();
                return focus is "on" or "off" ? new ScriptCommand(line, verb, focus, []) : throw Fail("on|off");
            case ScriptVerb.Back or ScriptVerb.Quit:
                return rest.Length == 0 ? new ScriptCommand(line, verb, string.Empty, []) : throw Fail("nothing");
            case ScriptVerb.Screenshot:
                return rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? new ScriptCommand(line, verb, rest, []) : throw Fail("FILE.png");
            case ScriptVerb.Type or ScriptVerb.Log:
                // Typed text and log lines may be anything, even empty.
                return new ScriptCommand(line, verb, rest, []);
            default:
                return rest.Length > 0 ? new ScriptCommand(line, verb, rest, []) : throw Fail(verb == ScriptVerb.Dump ? "FILE.json" : "a name or path");
        }
    }

    private static float[]? Numbers(string text, int count)
    {
        var parts = text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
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
