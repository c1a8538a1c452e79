/*
 * Turns key text into a KeyChord and back: KeyBindings reads each key of its override file through
 * TryParse and names a clashing key through ToString.
 */
using System.Diagnostics.CodeAnalysis;
using GlassSort.Engine.Input;

namespace GlassSort.Game.Gameplay.Keyboard;

/// <summary>A key, with or without Ctrl held. Written as "Z", "Ctrl+Z", "1", "Enter", "Up".</summary>
public readonly record struct KeyChord(KeyCode Key, bool Control = false)
{
    private static readonly Dictionary<string, KeyCode> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Enter"] = KeyCode.Return,
        ["Esc"] = KeyCode.Escape,
        ["Up"] = KeyCode.UpArrow,
        ["Down"] = KeyCode.DownArrow,
        ["Left"] = KeyCode.LeftArrow,
        ["Right"] = KeyCode.RightArrow,
    };

    public static bool TryParse(string text, [NotNullWhen(true)] out KeyChord? chord)
    {
        ArgumentNullException.ThrowIfNull(text);
        chord = null;
        var name = text.Trim();
        var control = false;
        const string ctrl = "Ctrl+";
        if (name.StartsWith(ctrl, StringComparison.OrdinalIgnoreCase))
        {
            control = true;
            name = name[ctrl.Length..].Trim();
        }

        // Digits come first, so "7" gives Alpha0 + 7. Other text is tried as an alias, then as a
        // KeyCode name in any case. Enum.TryParse also accepts raw numbers such as "49", so the
        // int.TryParse test turns those away.
        KeyCode key;
        if (name.Length == 1 && name[0] is >= '0' and <= '9')
        {
            key = KeyCode.Alpha0 + (name[0] - '0');
        }
        else if (!Aliases.TryGetValue(name, out key)
            && (!Enum.TryParse(name, ignoreCase: true, out key) || !Enum.IsDefined(key) || key == KeyCode.None || int.TryParse(name, out _)))
        {
            return false;
        }

        chord = new KeyChord(key, control);
        return true;
    }

    public override string ToString()
    {
        // Alpha keys print as the bare digit TryParse accepts, so Alpha3 with Ctrl gives "Ctrl+3";
        // other keys print their enum name.
        var name = Key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9 ? ((char)('0' + (Key - KeyCode.Alpha0))).ToString() : Key.ToString();
        return Control ? "Ctrl+" + name : name;
    }
}
