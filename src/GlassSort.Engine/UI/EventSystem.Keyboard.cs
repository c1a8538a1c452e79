using GlassSort.Engine.Input;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using EngineInput = GlassSort.Engine.Input.Input;

namespace GlassSort.Engine.UI;

public sealed partial class EventSystem
{
    private Selectable? _keyboardFocus;

    /// <summary>The control Tab moved to, while it can still take a press; else null.</summary>
    public Selectable? KeyboardFocus => _keyboardFocus is { } focus && IsReachable(focus) ? focus : null;

    /// <summary>
    /// Every control a press could reach now, in Tab order: active, interactable and on top at
    /// its centre, so only the top window's (or popup's) controls take part.
    /// </summary>
    public static IReadOnlyList<Selectable> ReachableControls() => ReachableInTabOrder();

    /// <summary>Moves the keyboard focus one control on (or back) in Tab order, wrapping; returns the control now focused.</summary>
    public Selectable? MoveKeyboardFocus(bool backwards)
    {
        var controls = ReachableInTabOrder();
        if (controls.Count == 0)
        {
            SetKeyboardFocus(null);
            return null;
        }

        var at = _keyboardFocus is null ? -1 : controls.IndexOf(_keyboardFocus);
        var next = at < 0
            ? (backwards ? controls.Count - 1 : 0)
            : (at + (backwards ? controls.Count - 1 : 1)) % controls.Count;
        SetKeyboardFocus(controls[next]);
        return controls[next];
    }

    /// <summary>Hides the focus: the player went back to the mouse or to the board.</summary>
    public void ClearKeyboardFocus() => SetKeyboardFocus(null);

    /// <summary>Presses <paramref name="control"/> as a click on it would, when a press could reach it now; returns whether it was pressed.</summary>
    public static bool Press(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (!IsReachable(control) || control is not IPointerClickHandler click)
        {
            return false;
        }

        try
        {
            click.OnPointerClick(new PointerEventData { PointerPress = control.GameObject });
        }
        catch (Exception exception)
        {
            Diagnostics.Log.Exception(exception);
        }

        return true;
    }

    private static List<Selectable> ReachableInTabOrder()
    {
        var controls = EngineObject.FindObjectsOfType<Selectable>().Where(IsReachable).ToList();
        var rects = controls.Select(c => ((RectTransform)c.Transform).GetScreenRect()).ToList();
        var rightToLeft = KeyboardNavigation.IsRightToLeft?.Invoke() == true;
        return KeyboardNavigation.Order(rects, rightToLeft).Select(i => controls[i]).ToList();
    }

    private static bool IsReachable(Selectable control)
    {
        if (!control.IsAlive || !control.IsActiveAndEnabled || !control.IsInteractable() || control.Transform is not RectTransform rect)
        {
            return false;
        }

        return Raycast(rect.GetScreenRect().Center) is { } hit && hit.Transform.IsChildOf(control.Transform);
    }

    // A field being typed in keeps Tab, Space and Enter for itself.
    private void ProcessKeys()
    {
        if (_keyboardFocus is { } focus && !IsReachable(focus))
        {
            SetKeyboardFocus(null);
        }

        if (_focused is not null)
        {
            return;
        }

        if (EngineInput.GetKeyDown(KeyCode.Tab))
        {
            MoveKeyboardFocus(EngineInput.GetKey(KeyCode.LeftShift) || EngineInput.GetKey(KeyCode.RightShift));
        }
        else if (_keyboardFocus is { } pressed
            && (EngineInput.GetKeyDown(KeyCode.Return) || EngineInput.GetKeyDown(KeyCode.KeypadEnter) || EngineInput.GetKeyDown(KeyCode.Space)))
        {
            Press(pressed);
        }
    }

    private void SetKeyboardFocus(Selectable? control)
    {
        if (_keyboardFocus == control)
        {
            return;
        }

        if (_keyboardFocus is { IsAlive: true } previous)
        {
            previous.SetFocused(false);
        }

        _keyboardFocus = control;
        control?.SetFocused(true);
    }
}
