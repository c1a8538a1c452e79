using System.Numerics;
using System.Text;

namespace GlassSort.Engine.Input;

/// <summary>
/// The input of the current frame, written by the input sources and read through <see cref="Input"/>.
/// Presses and releases are events: a press and a release in the same frame both show.
/// </summary>
public sealed class InputFeed
{
    internal const int MouseButtonCount = 8;

    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] _buttonHeld = new bool[MouseButtonCount];
    private readonly bool[] _buttonDown = new bool[MouseButtonCount];
    private readonly bool[] _buttonUp = new bool[MouseButtonCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];
    private readonly StringBuilder _text = new();
    private string _frameText = string.Empty;

    /// <summary>Pointer position in pixels, origin at the bottom left of the window.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement this frame (y: away from the user is positive).</summary>
    public Vector2 MouseScrollDelta { get; set; }

    public void PressMouseButton(int button)
    {
        CheckButton(button);
        _buttonDown[button] = true;
        _buttonHeld[button] = true;
    }

    public void ReleaseMouseButton(int button)
    {
        CheckButton(button);
        _buttonUp[button] = true;
        _buttonHeld[button] = false;
    }

    public void PressKey(KeyCode key)
    {
        _keyDown[CheckKey(key)] = true;
        _keyHeld[(int)key] = true;
    }

    public void ReleaseKey(KeyCode key)
    {
        _keyUp[CheckKey(key)] = true;
        _keyHeld[(int)key] = false;
    }

    /// <summary>
    /// Takes this frame's events of <paramref name="key"/> away from the game: a layer the device
    /// draws over it (an ad) answers the key itself. Call it from a source read after the others.
    /// </summary>
    public void ClaimKey(KeyCode key)
    {
        var index = CheckKey(key);
        _keyDown[index] = false;
        _keyUp[index] = false;
        _keyHeld[index] = false;
    }

    /// <summary>Appends typed text (characters as the keyboard layout produced them).</summary>
    public void AddText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text.Append(text);
    }

    internal string Text => _frameText;

    internal bool ButtonHeld(int button) => _buttonHeld[CheckButton(button)];

    internal bool ButtonDown(int button) => _buttonDown[CheckButton(button)];

    internal bool ButtonUp(int button) => _buttonUp[CheckButton(button)];

    internal bool KeyHeld(KeyCode key) => _keyHeld[CheckKey(key)];

    /// <summary>Whether <paramref name="key"/> went down this frame, as the sources have written it so far.</summary>
    public bool KeyDown(KeyCode key) => _keyDown[CheckKey(key)];

    internal bool KeyUp(KeyCode key) => _keyUp[CheckKey(key)];

    internal void UseKeyDown(KeyCode key) => _keyDown[CheckKey(key)] = false;

    /// <summary>Clears this frame's events; held state carries over.</summary>
    internal void BeginFrame()
    {
        Array.Clear(_buttonDown);
        Array.Clear(_buttonUp);
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        _text.Clear();
        MouseScrollDelta = Vector2.Zero;
    }

    /// <summary>Freezes the typed text of this frame once every source has written.</summary>
    internal void EndFrame() => _frameText = _text.Length == 0 ? string.Empty : _text.ToString();

    internal void Reset()
    {
        BeginFrame();
        Array.Clear(_buttonHeld);
        Array.Clear(_keyHeld);
        _frameText = string.Empty;
        MousePosition = Vector2.Zero;
    }

    private static int CheckButton(int button)
    {
        if ((uint)button >= MouseButtonCount)
        {
            throw new ArgumentOutOfRangeException(nameof(button), button, $"Mouse buttons are numbered 0 to {MouseButtonCount - 1}.");
        }

        return button;
    }

    private static int CheckKey(KeyCode key)
    {
        if ((uint)key >= (uint)KeyCount)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key.");
        }

        return (int)key;
    }
}
