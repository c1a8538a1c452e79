namespace GlassSort.Engine.UI;

/// <summary>
/// A switch: a click flips <see cref="IsOn"/> and raises <see cref="OnValueChanged"/>; the
/// <see cref="Graphic"/> (a check mark) fades in while on. In a <see cref="Group"/>, turning one on
/// turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private const float CheckFadeSeconds = 0.1f;

    private bool _isOn;
    private ToggleGroup? _group;
    private ColorFade _checkFade;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            if (value is not null)
            {
                value.Add(this);
                if (_isOn)
                {
                    value.NotifyOn(this);
                }
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (restoring a saved state).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCheck(instant: true);
    }

    protected override void Update()
    {
        base.Update();
        _checkFade.Step();
    }

    protected override void OnDestroy() => _group?.Remove(this);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        if (value)
        {
            _group?.NotifyOn(this);
        }

        ShowCheck(instant: !IsActiveAndEnabled);
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowCheck(bool instant)
    {
        if (Graphic is not { IsAlive: true } check)
        {
            return;
        }

        _checkFade.Start(check, check.TintColor with { A = _isOn ? 1f : 0f }, instant ? 0f : CheckFadeSeconds);
    }
}
