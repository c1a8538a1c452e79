using System.Numerics;
using GlassSort.Engine.Input;
using GlassSort.Engine.Touch;
using EngineInput = GlassSort.Engine.Input.Input;

namespace GlassSort.Engine.UI;

public sealed partial class EventSystem
{
    private Selectable? _hovered;

    /// <summary>
    /// Marks the control under the pointer as hovered and asks for the hand over anything that
    /// takes a press: an interactable control, or a touch area of the world where no UI lies.
    /// Looked up every frame, since windows move under a still pointer.
    /// </summary>
    private void ProcessHover(Vector2 position)
    {
        var hit = Raycast(position);
        var control = hit is null ? null : FindHandler<Selectable>(hit.GameObject);
        if (control != _hovered)
        {
            if (_hovered is { IsAlive: true } previous)
            {
                previous.IsHovered = false;
            }

            _hovered = control;
            if (control is not null)
            {
                control.IsHovered = true;
            }
        }

        var takesPress = hit is null
            ? TouchAreas.HitTest(position) is not null
            : control is not null && control.IsInteractable();
        EngineInput.Cursor = takesPress ? CursorShape.Hand : CursorShape.Arrow;
    }

    private void ClearHover()
    {
        if (_hovered is { IsAlive: true } previous)
        {
            previous.IsHovered = false;
        }

        _hovered = null;
        EngineInput.Cursor = CursorShape.Arrow;
    }
}
