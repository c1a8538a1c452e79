using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>
/// A control: looks pressed while a press it took is held, disabled while it or a canvas group
/// above it is not interactable, by fading its <see cref="TargetGraphic"/>'s tint.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _pressed;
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

    public SelectionState State => !IsInteractable() ? SelectionState.Disabled : _pressed ? SelectionState.Pressed : SelectionState.Normal;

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
            _ => Colors.NormalColor,
        };
        _fade.Start(graphic, target, instant || !IsActiveAndEnabled ? 0f : Colors.FadeDuration);
    }
}
