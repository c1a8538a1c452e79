using System.Numerics;
using GlassSort.Engine.Hosting;

namespace GlassSort.Engine.Input;

/// <summary>
/// The pointer and keyboard state of the current frame, fed by the host's input sources.
/// Mouse button 0 is the primary button (a tap). Main thread only.
/// </summary>
public static class Input
{
    private static State S => EngineContext.Current.InputState;

    internal static InputFeed Feed => S.Feed;

    /// <summary>Pointer position in pixels, origin at the bottom left.</summary>
    public static Vector2 MousePosition => Feed.MousePosition;

    public static Vector2 MouseScrollDelta => Feed.MouseScrollDelta;

    /// <summary>Text typed this frame.</summary>
    public static string InputString => Feed.Text;

    /// <summary>Whether more than one pointer may act at once; the UI's event system honours it.</summary>
    public static bool MultiTouchEnabled
    {
        get => S.MultiTouchEnabled;
        set => S.MultiTouchEnabled = value;
    }

    /// <summary>The pointer's picture the game asks for; the window applies it each frame.</summary>
    public static CursorShape Cursor
    {
        get => S.Cursor;
        set => S.Cursor = value;
    }

    public static bool GetMouseButtonDown(int button) => Feed.ButtonDown(button);

    public static bool GetMouseButton(int button) => Feed.ButtonHeld(button);

    public static bool GetMouseButtonUp(int button) => Feed.ButtonUp(button);

    public static bool GetKeyDown(KeyCode key) => Feed.KeyDown(key);

    /// <summary>Takes this frame's press of <paramref name="key"/>: whoever asks after sees no press (a lifted ball put back keeps Escape from meaning back too).</summary>
    public static void UseKeyDown(KeyCode key) => Feed.UseKeyDown(key);

    public static bool GetKey(KeyCode key) => Feed.KeyHeld(key);

    public static bool GetKeyUp(KeyCode key) => Feed.KeyUp(key);

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly InputFeed Feed = new();
        public bool MultiTouchEnabled = true;
        public CursorShape Cursor;
    }
}
