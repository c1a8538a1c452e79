using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>The developer switch that shows the level switcher's buttons; its state holds for the whole run.</summary>
public sealed class DevLevelsSwitcherUi : Behaviour
{
    private static bool _isToggleActivated;
    private Toggle _activatedToggle = null!;

    public static event Action<bool>? ToggleValueChanged;

    public static bool IsToggleActivated => _isToggleActivated;

    public static void SetToggle(bool value)
    {
        _isToggleActivated = value;
        ToggleValueChanged?.Invoke(value);
    }

    /// <summary>Sets the switch; called by the builder before the object wakes.</summary>
    internal void Bind(Toggle activatedToggle) =>
        _activatedToggle = activatedToggle ?? throw new ArgumentNullException(nameof(activatedToggle));

    protected override void OnEnable()
    {
        _activatedToggle.SetIsOnWithoutNotify(_isToggleActivated);
        _activatedToggle.OnValueChanged.AddListener(SetToggle);
    }

    protected override void OnDisable() => _activatedToggle.OnValueChanged.RemoveListener(SetToggle);
}
