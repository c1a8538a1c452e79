using System.Numerics;
using GlassSort.Engine.Input;

namespace GlassSort.Game.Tests.Gameplay.Keyboard;

/// <summary>Keys and pointer presses for the next frame, as the window would feed them; the release follows a frame later.</summary>
internal sealed class KeyScript : IInputSource
{
    private readonly List<Action<InputFeed>> _next = [];
    private readonly List<Action<InputFeed>> _after = [];

    /// <summary>Presses the keys together (modifiers first) this frame and releases them the next.</summary>
    public void Press(params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            _next.Add(feed => feed.PressKey(key));
            _after.Add(feed => feed.ReleaseKey(key));
        }
    }

    public void Click(int button, Vector2 at)
    {
        _next.Add(feed =>
        {
            feed.MousePosition = at;
            feed.PressMouseButton(button);
        });
        _after.Add(feed => feed.ReleaseMouseButton(button));
    }

    public void ReadInput(InputFeed feed)
    {
        foreach (var write in _next)
        {
            write(feed);
        }

        _next.Clear();
        _next.AddRange(_after);
        _after.Clear();
    }
}
