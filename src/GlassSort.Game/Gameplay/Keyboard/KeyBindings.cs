using System.Globalization;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Input;
using GlassSort.Engine.Platform;
using GlassSort.Game.Core;

namespace GlassSort.Game.Gameplay.Keyboard;

/// <summary>
/// Which keys do what on the board: one table of defaults, and an override file in the data
/// folder with lines "command = key, key" ("undo = Ctrl+Z, U"; '#' starts a comment). A line
/// that names an unknown command or key, or binds a key some other command already has, is
/// reported with its number and leaves that command at its default; the rest of the file still
/// counts.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The override file's name in the data folder.</summary>
    public const string FileName = "key_bindings.txt";

    private static readonly Dictionary<BoardCommand, KeyChord[]> Defaults = BuildDefaults();

    private readonly Dictionary<BoardCommand, KeyChord[]> _keys;

    private KeyBindings(Dictionary<BoardCommand, KeyChord[]> keys) => _keys = keys;

    public static KeyBindings Default { get; } = new(new Dictionary<BoardCommand, KeyChord[]>(Defaults));

    /// <summary>The bindings of the data folder's file, read once per run so its problems are reported once.</summary>
    public static KeyBindings Current =>
        GameSession.Current.KeyBindings ??= Load(Path.Combine(Application.PersistentDataPath, FileName), problem => Log.Warning("[Keys] " + problem));

    /// <summary>The name a command has in the file: "add_glass", "glass_10".</summary>
    public static string NameOf(BoardCommand command) => command switch
    {
        >= BoardCommand.Glass1 and <= BoardCommand.Glass10 => "glass_" + (command - BoardCommand.Glass1 + 1).ToString(CultureInfo.InvariantCulture),
        BoardCommand.AddGlass => "add_glass",
        BoardCommand.FullScreen => "full_screen",
        _ => command.ToString().ToLowerInvariant(),
    };

    public IReadOnlyList<KeyChord> KeysOf(BoardCommand command) => _keys[command];

    /// <summary>The command whose key went down this frame, Ctrl as held; none when no bound key went down.</summary>
    public BoardCommand? Pressed(Func<KeyCode, bool> keyDown, bool control)
    {
        ArgumentNullException.ThrowIfNull(keyDown);
        foreach (var (command, chords) in _keys)
        {
            foreach (var chord in chords)
            {
                if (chord.Control == control && keyDown(chord.Key))
                {
                    return command;
                }
            }
        }

        return null;
    }

    /// <summary>Reads the override file; a missing file means the defaults. Every problem goes to <paramref name="report"/> once.</summary>
    public static KeyBindings Load(string path, Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return Default;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            report($"{path} cannot be read ({exception.Message}); the default keys are used.");
            return Default;
        }

        return Parse(text, path, report);
    }

    public static KeyBindings Parse(string text, string source, Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(report);
        var keys = new Dictionary<BoardCommand, KeyChord[]>(Defaults);
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var content = lines[index].Split('#')[0].Trim();
            if (content.Length == 0)
            {
                continue;
            }

            if (ParseLine(content, keys) is { } problem)
            {
                report($"{source}:{index + 1}: {problem}; that command keeps its default keys.");
            }
        }

        return new KeyBindings(keys);
    }

    private static string? ParseLine(string content, Dictionary<BoardCommand, KeyChord[]> keys)
    {
        var equals = content.IndexOf('=', StringComparison.Ordinal);
        if (equals < 0)
        {
            return $"\"{content}\" is not \"command = key, key\"";
        }

        var name = content[..equals].Trim();
        var commands = Enum.GetValues<BoardCommand>().Where(c => NameOf(c).Equals(name, StringComparison.OrdinalIgnoreCase)).ToList();
        if (commands.Count == 0)
        {
            return $"no command is called \"{name}\" (the commands are {string.Join(", ", Enum.GetValues<BoardCommand>().Select(NameOf))})";
        }

        var command = commands[0];
        var chords = new List<KeyChord>();
        foreach (var part in content[(equals + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!KeyChord.TryParse(part, out var chord))
            {
                return $"\"{part}\" is not a key";
            }

            if (keys.FirstOrDefault(pair => pair.Key != command && pair.Value.Contains(chord.Value)) is { Value: not null } taken)
            {
                return $"{chord} is already the key of {NameOf(taken.Key)}";
            }

            chords.Add(chord.Value);
        }

        if (chords.Count == 0)
        {
            return $"{name} names no key";
        }

        keys[command] = [.. chords.Distinct()];
        return null;
    }

    private static Dictionary<BoardCommand, KeyChord[]> BuildDefaults()
    {
        var keys = new Dictionary<BoardCommand, KeyChord[]>();
        for (var i = 0; i < 10; i++)
        {
            keys[BoardCommand.Glass1 + i] = [new KeyChord(KeyCode.Alpha0 + ((i + 1) % 10))];
        }

        keys[BoardCommand.Left] = [new KeyChord(KeyCode.LeftArrow)];
        keys[BoardCommand.Right] = [new KeyChord(KeyCode.RightArrow)];
        keys[BoardCommand.Up] = [new KeyChord(KeyCode.UpArrow)];
        keys[BoardCommand.Down] = [new KeyChord(KeyCode.DownArrow)];
        keys[BoardCommand.Tap] = [new KeyChord(KeyCode.Space), new KeyChord(KeyCode.Return), new KeyChord(KeyCode.KeypadEnter)];
        keys[BoardCommand.Undo] = [new KeyChord(KeyCode.Z, Control: true), new KeyChord(KeyCode.U)];
        keys[BoardCommand.Hint] = [new KeyChord(KeyCode.H)];
        keys[BoardCommand.AddGlass] = [new KeyChord(KeyCode.A)];
        keys[BoardCommand.Restart] = [new KeyChord(KeyCode.R)];
        keys[BoardCommand.FullScreen] = [new KeyChord(KeyCode.F11)];
        return keys;
    }
}
