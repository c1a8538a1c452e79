using System.Numerics;
using GlassSort.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace GlassSort.Engine.Raylib.Windowing;

/// <summary>
/// Feeds the engine's input from the window: mouse buttons as taps (0 left, 1 right, 2 middle),
/// the pointer in drawing pixels from the lower-left corner, keys, typed characters and the wheel.
/// Reads what the window's last <see cref="RaylibWindow.PollEvents"/> gathered. Main thread.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    /// <summary>Every engine key with the raylib key that produces it.</summary>
    internal static IReadOnlyList<(KeyCode Key, KeyboardKey Native)> KeyMap { get; } = BuildKeyMap();

    public void ReadInput(InputFeed feed)
    {
        ArgumentNullException.ThrowIfNull(feed);
        feed.MousePosition = ToDrawingPixels(Rl.GetMousePosition());
        feed.MouseScrollDelta = Rl.GetMouseWheelMoveV();
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Rl.IsMouseButtonPressed(Buttons[i]))
            {
                feed.PressMouseButton(i);
            }

            if (Rl.IsMouseButtonReleased(Buttons[i]))
            {
                feed.ReleaseMouseButton(i);
            }
        }

        foreach (var (key, native) in KeyMap)
        {
            if (Rl.IsKeyPressed(native))
            {
                feed.PressKey(key);
            }

            if (Rl.IsKeyReleased(native))
            {
                feed.ReleaseKey(key);
            }
        }

        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            if (codepoint is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                feed.AddText(char.ConvertFromUtf32(codepoint));
            }
        }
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
