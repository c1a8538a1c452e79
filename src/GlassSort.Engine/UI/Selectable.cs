using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>
/// A control: looks pressed while a press it took is held, highlighted while the pointer is over
/// it or it holds the keyboard focus, disabled while it or a canvas group above it is not
/// interactable, by fading its <see cref="TargetGraphic"/>'s tint. A <see cref="FocusIndicator"/>
/// is shown while it holds the keyboard focus.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;
    private bool _focused;
    private SelectionState _shown = (SelectionState)(-1);
    private ColorFade _fade;
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _pressed = false;
            }

            ShowState(instant: false);
        }
    }

    /// <summary>The graphic tinted by state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GameObject.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Shown while the control holds the keyboard focus (a ring around it); made by <see cref="FocusIndicatorFactory"/> on first focus unless set.</summary>
    public GameObject? FocusIndicator { get; set; }

    /// <summary>
    /// Makes the focus indicator of a control that has none when it is first focused, so every
    /// window's controls show their focus however they were built. Process-wide, set by the game;
    /// none by default (the highlight tint alone shows the focus).
    /// </summary>
    public static Func<Selectable, GameObject>? FocusIndicatorFactory { get; set; }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered || _focused ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Tab moved the keyboard focus here.</summary>
    public bool HasKeyboardFocus => _focused;

    /// <summary>The pointer is over it (set by the event system each frame).</summary>
    internal bool IsHovered
    {
        get => _hovered;
        set
        {
            _hovered = value;
            ShowState(instant: false);
        }
    }

    internal void SetFocused(bool focused)
    {
        _focused = focused;
        if (focused && FocusIndicator is null && FocusIndicatorFactory is { } factory)
        {
            FocusIndicator = factory(this);
        }

        if (FocusIndicator is { IsAlive: true } indicator)
        {
            indicator.SetActive(focused);
        }

        ShowState(instant: false);
    }

    /// <summary>Interactable itself and not inside a canvas group that is not.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _pressed = true;
            ShowState(instant: false);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ShowState(instant: false);
    }

    protected override void OnEnable() => ShowState(instant: true);

    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        SetFocused(false);
        _shown = SelectionState.Normal;
        if (TargetGraphic is { IsAlive: true } graphic)
        {
            _fade.Start(graphic, Colors.NormalColor, 0f);
        }
    }

    /// <summary>Steps the fade and follows canvas groups that change interactability under the control; call the base first.</summary>
    protected override void Update()
    {
        ShowState(instant: false);
        _fade.Step();
    }

    private void ShowState(bool instant)
    {
        var state = State;
        if (state == _shown || TargetGraphic is not { IsAlive: true } graphic)
        {
            return;
        }

        _shown = state;
        var target = state switch
        {
            SelectionState.Pressed => Colors.PressedColor,
            SelectionState.Disabled => Colors.DisabledColor,
            SelectionState.Highlighted => Colors.HighlightedColor,
            _ => Colors.NormalColor,
        };
        _fade.Start(graphic, target, instant || !IsActiveAndEnabled ? 0f : Colors.FadeDuration);
    }
}
