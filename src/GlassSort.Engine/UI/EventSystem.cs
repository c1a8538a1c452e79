using System.Numerics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Touch;

namespace GlassSort.Engine.UI;

/// <summary>
/// Routes the primary pointer button to the UI. A press goes to the top-most raycast-target
/// graphic of the top-most canvas whose raycaster is on (canvas groups that do not block raycasts
/// let it through); its object, or the nearest ancestor with a handler, hears pointer down, up
/// and, when the release lands on the same handler, click. A press no graphic takes goes to
/// <see cref="WorldPressHandler"/>. While no event system is enabled, presses go nowhere.
/// Routing runs right after input is read, before any Update (see <see cref="UiFrameSystem"/>).
/// </summary>
public sealed partial class EventSystem : Behaviour
{
    private static State S => EngineContext.Current.EventSystemState;

    private readonly PointerEventData _pointer = new();
    private IPointerUpHandler? _upTarget;
    private IPointerClickHandler? _clickTarget;
    private IFocusable? _focused;

    /// <summary>The event system that routes presses: the most recently enabled one.</summary>
    public static EventSystem? Current => S.EnabledSystems.Count == 0 ? null : S.EnabledSystems[^1];

    /// <summary>
    /// Takes the presses that no UI graphic takes, in screen pixels from the lower left, and
    /// answers whether something took it: the world's touch areas unless replaced. Process-wide:
    /// it outlives scenes.
    /// </summary>
    public static Func<Vector2, bool>? WorldPressHandler
    {
        get => S.WorldPressHandler;
        set => S.WorldPressHandler = value;
    }

    /// <summary>The graphic a press at <paramref name="screenPoint"/> would land on, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        var layers = ScreenLayers.InDrawingOrder();
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i] is Canvas canvas && GraphicRaycaster.RaycastLayer(canvas, screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>True when a press at the point would land on a UI graphic.</summary>
    public static bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>Gives the keyboard focus to a control; the control that had it loses it.</summary>
    internal void Focus(IFocusable? control)
    {
        if (_focused == control)
        {
            return;
        }

        var previous = _focused;
        _focused = control;
        previous?.OnFocusLost();
    }

    protected override void OnEnable()
    {
        S.EnabledSystems.Remove(this);
        S.EnabledSystems.Add(this);
        UiFrameSystem.EnsureRegistered();
    }

    protected override void OnDisable()
    {
        S.EnabledSystems.Remove(this);
        CancelPress();
        Focus(null);
        SetKeyboardFocus(null);
        ClearHover();
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly List<EventSystem> EnabledSystems = [];
        public Func<Vector2, bool>? WorldPressHandler = TouchAreas.Dispatch;
    }
}
