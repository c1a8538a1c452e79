/*
 * Turns the primary button's state into pointer events. Process updates hover and keys, then
 * handles press before release, so both arriving in one frame still make a click. Press stores the
 * up and click targets that Release or CancelPress later consumes, and one PointerEventData
 * instance is reused for these events.
 */
using System.Numerics;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;
using EngineInput = GlassSort.Engine.Input.Input;

namespace GlassSort.Engine.UI;

public sealed partial class EventSystem
{
    private const int PrimaryButton = 0;

    internal void Process()
    {
        var position = EngineInput.MousePosition;
        ProcessHover(position);
        ProcessKeys();
        if (EngineInput.GetMouseButtonDown(PrimaryButton))
        {
            SetKeyboardFocus(null);
            Press(position);
        }

        if (EngineInput.GetMouseButtonUp(PrimaryButton))
        {
            Release(position);
        }
    }

    private void Press(Vector2 position)
    {
        // Ends an unreleased press first, while the pointer data still holds its old positions.
        CancelPress();
        _pointer.Position = position;
        _pointer.PressPosition = position;
        var hit = Raycast(position);
        // A press inside the focused control keeps its focus; one elsewhere drops it before any
        // handler runs, so OnPointerDown can claim it anew.
        if (_focused is Component focused && (hit is null || !hit.Transform.IsChildOf(focused.Transform)))
        {
            Focus(null);
        }

        if (hit is null)
        {
            _pointer.PointerCurrentRaycast = null;
            _pointer.PointerPress = null;
            PressWorld(position);
            return;
        }

        var go = hit.GameObject;
        _pointer.PointerCurrentRaycast = go;
        var down = FindHandler<IPointerDownHandler>(go);
        _upTarget = FindHandler<IPointerUpHandler>(go);
        _clickTarget = FindHandler<IPointerClickHandler>(go);
        // The three handlers may sit on different objects; the first found of down, up and click
        // names the pressed object, else the graphic hit.
        _pointer.PointerPress = (down ?? (object?)_upTarget ?? _clickTarget) is Component taker ? taker.GameObject : go;
        if (down is not null)
        {
            Send(down, static (handler, data) => handler.OnPointerDown(data));
        }
    }

    private void Release(Vector2 position)
    {
        // Targets are cleared before sending, so a handler that disables this event system cannot
        // trigger a second up through CancelPress.
        var up = _upTarget;
        var click = _clickTarget;
        _upTarget = null;
        _clickTarget = null;
        _pointer.Position = position;
        var hit = Raycast(position);
        _pointer.PointerCurrentRaycast = hit?.GameObject;
        if (up is Component { IsAlive: true })
        {
            Send(up, static (handler, data) => handler.OnPointerUp(data));
        }

        // Up is sent wherever the release lands, but click needs the same handler under it:
        // pressing a button's label and releasing on its icon still clicks. Liveness is checked
        // here because OnPointerUp may have destroyed the target.
        if (click is Component { IsAlive: true } && hit is not null && FindHandler<IPointerClickHandler>(hit.GameObject) == click)
        {
            Send(click, static (handler, data) => handler.OnPointerClick(data));
        }
    }

    /// <summary>Drops the press in progress; its up handler still hears the release so it stops looking pressed.</summary>
    private void CancelPress()
    {
        var up = _upTarget;
        _upTarget = null;
        _clickTarget = null;
        if (up is Component { IsAlive: true })
        {
            Send(up, static (handler, data) => handler.OnPointerUp(data));
        }
    }

    private static void PressWorld(Vector2 position)
    {
        try
        {
            WorldPressHandler?.Invoke(position);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>The first enabled component implementing <typeparamref name="T"/> on the object or above it.</summary>
    private static T? FindHandler<T>(GameObject go)
        where T : class
    {
        // The nearest object wins, then component order on it; disabled handlers are skipped and
        // the search continues upward.
        for (var node = go.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler and Component { IsAlive: true } component
                    && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled))
                {
                    return handler;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Exceptions are logged, not passed on, so a click still follows an up handler that threw.
    /// </summary>
    private void Send<T>(T handler, Action<T, PointerEventData> call)
    {
        try
        {
            call(handler, _pointer);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
