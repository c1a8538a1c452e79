using System.Numerics;
using GlassSort.Engine.Input;

namespace GlassSort.Desktop.Automation;

/// <summary>
/// The input of a scripted run: what the script queued for the next frame, nothing else.
/// The pointer stays where the last tap put it, as a real one would.
/// </summary>
internal sealed class ScriptInput : IInputSource
{
    private readonly List<Action<InputFeed>> _next = [];
    private Vector2 _pointer;

    /// <summary>Puts the pointer at <paramref name="point"/> (pixels from the lower-left corner) and presses the primary button.</summary>
    public void QueuePress(Vector2 point) => _next.Add(feed =>
    {
        _pointer = point;
        feed.MousePosition = point;
        feed.PressMouseButton(0);
    });

    public void QueueRelease() => _next.Add(feed => feed.ReleaseMouseButton(0));

    public void QueueKeyDown(KeyCode key) => _next.Add(feed => feed.PressKey(key));

    public void QueueKeyUp(KeyCode key) => _next.Add(feed => feed.ReleaseKey(key));

    public void QueueText(string text) => _next.Add(feed => feed.AddText(text));

    public void ReadInput(InputFeed feed)
    {
        ArgumentNullException.ThrowIfNull(feed);
        feed.MousePosition = _pointer;
        foreach (var write in _next)
        {
            write(feed);
        }

        _next.Clear();
    }
}
