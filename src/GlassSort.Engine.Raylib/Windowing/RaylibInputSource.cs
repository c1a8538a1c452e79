using System.Numerics;
using GlassSort.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace GlassSort.Engine.Raylib.Windowing;

/// <summary>
/// Feeds the engine's input from the window: mouse buttons as taps (0 left, 1 right, 2 middle),
/// the pointer in drawing pixels from the lower-left corner, keys, typed characters and the wheel.
/// Raylib keeps only the latest state of each poll, so a press and its release between two polls
/// would vanish: <see cref="Gather"/> runs after every poll (the window polls several times while
/// a frame waits) and keeps each change in order until the frame reads them. Mouse buttons come,
/// where the X server offers them, from its raw events one by one (<see cref="X11RawButtons"/>),
/// so even a click made while a frame is drawn is seen; keys come from raylib's press queue,
/// which holds even a press released within one poll, and never holds key repeat. Main thread.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly List<(KeyCode Key, KeyboardKey Native)> Map = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, KeyCode> FromNative = Map.ToDictionary(pair => pair.Native, pair => pair.Key);

    private readonly List<Action<InputFeed>> _changes = [];
    private readonly X11RawButtons? _raw;
    private readonly bool[] _rawHeld = new bool[Buttons.Length];
    private Vector2 _wheel;

    /// <param name="rawButtons">Read the mouse buttons from the X server's raw events where it offers them.</param>
    public RaylibInputSource(bool rawButtons = false)
    {
        _raw = rawButtons ? X11RawButtons.TryOpen() : null;
    }

    /// <summary>Whether the buttons come from the X server's raw events (else from raylib's state per poll).</summary>
    public bool ReadsRawButtons => _raw is not null;

    /// <summary>Every engine key with the raylib key that produces it.</summary>
    internal static IReadOnlyList<(KeyCode Key, KeyboardKey Native)> KeyMap => Map;

    /// <summary>Keeps what the last poll saw; call right after every <c>PollInputEvents</c>.</summary>
    public void Gather()
    {
        _wheel += Rl.GetMouseWheelMoveV();
        if (_raw is not null)
        {
            GatherRawButtons(_raw);
        }

        for (var i = 0; i < Buttons.Length && _raw is null; i++)
        {
            var button = i;
            if (Rl.IsMouseButtonPressed(Buttons[i]))
            {
                _changes.Add(feed => feed.PressMouseButton(button));
            }

            if (Rl.IsMouseButtonReleased(Buttons[i]))
            {
                _changes.Add(feed => feed.ReleaseMouseButton(button));
            }
        }

        for (var native = (KeyboardKey)Rl.GetKeyPressed(); native != KeyboardKey.Null; native = (KeyboardKey)Rl.GetKeyPressed())
        {
            if (FromNative.TryGetValue(native, out var key))
            {
                _changes.Add(feed => feed.PressKey(key));

                // Pressed and let go within one poll: the release belongs to this press.
                if (!Rl.IsKeyDown(native))
                {
                    _changes.Add(feed => feed.ReleaseKey(key));
                }
            }
        }

        foreach (var (key, native) in KeyMap)
        {
            if (Rl.IsKeyReleased(native))
            {
                _changes.Add(feed => feed.ReleaseKey(key));
            }
        }

        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            if (codepoint is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                var text = char.ConvertFromUtf32(codepoint);
                _changes.Add(feed => feed.AddText(text));
            }
        }
    }

    public void Dispose() => _raw?.Dispose();

    // Raw events come for every window: only those made while this window has the focus count, and
    // a button held when the focus leaves is let go, so it cannot stay down for ever.
    private void GatherRawButtons(X11RawButtons raw)
    {
        var focused = Rl.IsWindowFocused();
        raw.Drain((button, down) =>
        {
            if (focused && down)
            {
                _rawHeld[button] = true;
                _changes.Add(feed => feed.PressMouseButton(button));
            }
            else if (!down)
            {
                Release(button);
            }
        });

        for (var i = 0; i < _rawHeld.Length && !focused; i++)
        {
            Release(i);
        }
    }

    private void Release(int button)
    {
        if (_rawHeld[button])
        {
            _rawHeld[button] = false;
            _changes.Add(feed => feed.ReleaseMouseButton(button));
        }
    }

    public void ReadInput(InputFeed feed)
    {
        ArgumentNullException.ThrowIfNull(feed);
        feed.MousePosition = ToDrawingPixels(Rl.GetMousePosition());
        feed.MouseScrollDelta = _wheel;
        _wheel = Vector2.Zero;
        foreach (var change in _changes)
        {
            change(feed);
        }

        _changes.Clear();
    }

    /// <summary>Window points from the top-left (what the platform reports) to drawing pixels from the bottom-left.</summary>
    internal static Vector2 ToDrawingPixels(Vector2 point, Vector2 windowPoints, Vector2 drawingPixels)
    {
        var scale = new Vector2(
            windowPoints.X > 0f ? drawingPixels.X / windowPoints.X : 1f,
            windowPoints.Y > 0f ? drawingPixels.Y / windowPoints.Y : 1f);
        return new Vector2(point.X * scale.X, drawingPixels.Y - (point.Y * scale.Y));
    }

    private static Vector2 ToDrawingPixels(Vector2 point)
        => ToDrawingPixels(point, new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()), new Vector2(Rl.GetRenderWidth(), Rl.GetRenderHeight()));

    private static List<(KeyCode, KeyboardKey)> BuildKeyMap()
    {
        List<(KeyCode, KeyboardKey)> map =
        [
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp),
            (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        ];
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return map;
    }
}
