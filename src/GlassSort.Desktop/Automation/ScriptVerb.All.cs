/*
 * Defines the words a script may use, each pairing a check made while parsing with an action for
 * the run. AutomationScript.Parse looks a word up with Find and calls its Check, which returns a
 * ScriptCommand or throws the line's usage error. ScriptRunner later passes that command to Run,
 * which can index Numbers and read Text or Keys without testing them again. Static fields
 * initialise from top to bottom, so the verbs must stand above All, and All above ByName.
 */
using GlassSort.Engine.Input;
using GlassSort.Game.Gameplay.Keyboard;

namespace GlassSort.Desktop.Automation;

internal sealed partial record ScriptVerb
{
    /// <summary>The longest a wait or a frame count may last: a day of script frames. Anything longer is a typo that would never end.</summary>
    public const int MaxFrames = 24 * 60 * 60 * ScriptRunner.FramesPerSecond;

    /// <summary>
    /// Serves twice: as the word a script writes after the seconds, and as the marker the check
    /// leaves in Text for the run.
    /// </summary>
    private const string RealTime = "real";

    /// <summary>
    /// Only the form is checked here; whether the point lies on the screen depends on its size at
    /// that moment, so TapAt decides that during the run.
    /// </summary>
    public static readonly ScriptVerb Tap = new(
        "tap",
        line => line.Command(numbers: line.Numbers(2) ?? throw line.Fail("X Y (pixels from the top-left corner)")),
        (runner, command) => runner.TapFromTop(command.Numbers[0], command.Numbers[1]));

    public static readonly ScriptVerb TapWorld = new(
        "tapworld",
        line => line.Command(numbers: line.Numbers(3) ?? throw line.Fail("X Y Z (a world point)")),
        (runner, command) => runner.TapWorld(new(command.Numbers[0], command.Numbers[1], command.Numbers[2])));

    public static readonly ScriptVerb TapObject = new("tapobject", NameOrPath, (runner, command) => runner.TapObject(command.Text));

    public static readonly ScriptVerb Click = new("click", NameOrPath, (runner, command) => runner.Click(command.Text));

    /// <summary>
    /// Takes two frames, because PressKey steps once with the key down and once after its release.
    /// </summary>
    public static readonly ScriptVerb Back = new("back", Nothing, (runner, _) => runner.PressKey(KeyCode.Escape));

    public static readonly ScriptVerb Key = new(
        "key",
        line => line.Command() with { Keys = KeysOf(line.Rest) ?? throw line.Fail("a key, with modifiers before it (Space, A, 1, Ctrl+Z, Shift+1, F11)") },
        (runner, command) => runner.PressKey(command.Keys));

    /// <summary>
    /// Each name stands for the left-hand key, in any letter case. KeysOf reads this only when a
    /// line is checked, after static initialisation, so it may stand below Key.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> Modifiers = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Ctrl"] = KeyCode.LeftControl,
        ["Shift"] = KeyCode.LeftShift,
        ["Alt"] = KeyCode.LeftAlt,
    };

    // Typed text may be anything, even empty.
    public static readonly ScriptVerb Type = new("type", line => line.Command(), (runner, command) => runner.TypeText(command.Text)) { KeepsComments = true };

    /// <summary>Frames as fast as they come; with "real", at the real clock's pace, so that work off the main thread (a download) keeps the pace it has for a player.</summary>
    public static readonly ScriptVerb Wait = new(
        "wait",
        line =>
        {
            // The leading space means a number must come first: "2 real" leaves "2" to parse,
            // while "real" alone stays whole and fails as a number.
            var realTime = line.Rest.EndsWith(" " + RealTime, StringComparison.Ordinal);
            var seconds = (realTime ? line with { Rest = line.Rest[..^RealTime.Length].TrimEnd() } : line).Numbers(1);
            // The upper limit is 5,184,000 / 60 = 86,400 seconds. The error comes from the
            // untouched line, so it quotes the rest with its "real".
            return seconds is null || seconds[0] < 0f || seconds[0] > MaxFrames / ScriptRunner.FramesPerSecond
                ? throw line.Fail($"SECONDS [{RealTime}] (0 or more, at most a day: {MaxFrames / ScriptRunner.FramesPerSecond})")
                : line.Command(text: realTime ? RealTime : string.Empty, numbers: seconds);
        },
        (runner, command) =>
        {
            // Rounds up so that a part of a frame still counts: 0.01 s is 0.6 frames and runs 1.
            // Taking off a thousandth first keeps float noise just above a whole number from
            // adding a frame: 0.5 s gives 29.999, then 30.
            var frames = (int)MathF.Ceiling((command.Numbers[0] * ScriptRunner.FramesPerSecond) - 1e-3f);
            if (command.Text == RealTime)
            {
                runner.StepFramesInRealTime(frames);
            }
            else
            {
                runner.StepFrames(frames);
            }
        });

    public static readonly ScriptVerb Frames = new(
        "frames",
        line =>
        {
            var frames = line.Numbers(1);
            // Numbers are floats, so wholeness is tested by comparing with the floor. The limit is
            // far below 2^24, up to which a float holds each whole number exactly, so the later
            // cast to int loses nothing.
            return frames is null || frames[0] < 0f || frames[0] != MathF.Floor(frames[0]) || frames[0] > MaxFrames
                ? throw line.Fail($"N (a whole number of frames, 0 or more, at most a day: {MaxFrames})")
                : line.Command(numbers: frames);
        },
        (runner, command) => runner.StepFrames((int)command.Numbers[0]));

    public static readonly ScriptVerb Resize = new(
        "resize",
        line =>
        {
            var size = line.Numbers(2);
            return size is null || size.Any(n => n < 1f || n > 16384f || n != MathF.Floor(n))
                ? throw line.Fail("WIDTH HEIGHT (whole pixels, 1 to 16384)")
                : line.Command(numbers: size);
        },
        (runner, command) => runner.Resize((int)command.Numbers[0], (int)command.Numbers[1]));

    public static readonly ScriptVerb Screenshot = new(
        "screenshot",
        line => line.Rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? line.Command() : throw line.Fail("FILE.png"),
        (runner, command) => runner.Screenshot(command.Text));

    public static readonly ScriptVerb Dump = new(
        "dump",
        line => line.Rest.Length > 0 ? line.Command() : throw line.Fail("FILE.json"),
        (runner, command) => runner.Dump(command.Text));

    public static readonly ScriptVerb Expect = new("expect", PathAndState, (runner, command) => runner.Expect(command.Text, command.ExpectActive));

    public static readonly ScriptVerb Until = new("until", PathAndState, (runner, command) => runner.Until(command.Text, command.ExpectActive));

    // A log line may be anything, even empty.
    public static readonly ScriptVerb Log = new("log", line => line.Command(), (runner, command) => runner.Say(command.Text)) { KeepsComments = true };

    /// <summary>
    /// The check asks only for some text; LoadScene fails during the run if no scene is registered
    /// under that name.
    /// </summary>
    public static readonly ScriptVerb Scene = new("scene", NameOrPath, (runner, command) => runner.LoadScene(command.Text));

    /// <summary>
    /// The word is stored in lower case, so "ON" passes the check and still equals "on" when run.
    /// </summary>
    public static readonly ScriptVerb Focus = new(
        "focus",
        line => line.Rest.ToLowerInvariant() is var focus && focus is "on" or "off" ? line.Command(text: focus) : throw line.Fail("on|off"),
        (runner, command) => runner.SetInForeground(command.Text == "on"));

    public static readonly ScriptVerb Quit = new("quit", Nothing, (runner, _) => runner.Quit());

    /// <summary>Every verb, in the order the help lists them.</summary>
    public static readonly IReadOnlyList<ScriptVerb> All =
        [Tap, TapWorld, TapObject, Click, Back, Key, Type, Wait, Frames, Resize, Screenshot, Dump, Expect, Until, Log, Scene, Focus, Quit];

    /// <summary>
    /// ToDictionary throws on a duplicate key, so two verbs whose names differ only in case would
    /// make the type fail to initialise.
    /// </summary>
    private static readonly Dictionary<string, ScriptVerb> ByName = All.ToDictionary(verb => verb.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Ignores case and gives null for an unknown word, which the parser turns into an error
    /// listing the verbs.
    /// </summary>
    public static ScriptVerb? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// Returns the keys in press order, or null when a part is not recognised: "Ctrl+Z" gives
    /// LeftControl, then Z.
    /// </summary>
    private static List<KeyCode>? KeysOf(string text)
    {
        var parts = text.Split('+', StringSplitOptions.TrimEntries);
        var keys = new List<KeyCode>();
        // Everything before the last part must be a modifier. Split returns at least one part even
        // for empty text, so the last index exists.
        foreach (var modifier in parts[..^1])
        {
            if (!Modifiers.TryGetValue(modifier, out var held))
            {
                return null;
            }

            keys.Add(held);
        }

        if (!KeyChord.TryParse(parts[^1], out var chord))
        {
            return null;
        }

        keys.Add(chord.Value.Key);
        return keys;
    }

    private static ScriptCommand NameOrPath(ScriptLine line) => line.Rest.Length > 0 ? line.Command() : throw line.Fail("a name or path");

    private static ScriptCommand Nothing(ScriptLine line) => line.Rest.Length == 0 ? line.Command() : throw line.Fail("nothing");

    /// <summary>
    /// Splits at the last white space, so a path may contain spaces: "Root/Side Panel active" gives
    /// "Root/Side Panel" and true. A line of one word has no path and fails.
    /// </summary>
    private static ScriptCommand PathAndState(ScriptLine line)
    {
        var rest = line.Rest;
        var last = rest.LastIndexOfAny([' ', '\t']);
        var state = last < 0 ? string.Empty : rest[(last + 1)..].ToLowerInvariant();
        return last < 0 || state is not ("active" or "inactive")
            ? throw line.Fail("PATH active|inactive")
            : line.Command(text: rest[..last].Trim()) with { ExpectActive = state == "active" };
    }
}
