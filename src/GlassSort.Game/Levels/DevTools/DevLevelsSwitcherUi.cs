using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>The developer switch that shows the level switcher's buttons; its state holds for the whole run.</summary>
public sealed class DevLevelsSwitcherUi : Behaviour
{
    private Toggle _activatedToggle = null!;

    public static event Action<bool>? ToggleValueChanged
    {
        add => GameSession.Current.LevelsSwitcherToggled += value;
        remove => GameSession.Current.LevelsSwitcherToggled -= value;
    }

    public static bool IsToggleActivated => GameSession.Current.LevelsSwitcherShown;

    public static void SetToggle(bool value)
    {
        GameSession.Current.LevelsSwitcherShown = value;
        GameSession.Current.LevelsSwitcherToggled?.Invoke(value);
    }

    /// <summary>Sets the switch; called by the builder before the object wakes.</summary>
    internal void Bind(Toggle activatedToggle) =>
        _activatedToggle = activatedToggle ?? throw new ArgumentNullException(nameof(activatedToggle));

    protected override void OnEnable()
    {
        _activatedToggle.SetIsOnWithoutNotify(IsToggleActivated);
        _activatedToggle.OnValueChanged.AddListener(SetToggle);
    }

    protected override void OnDisable() => _activatedToggle.OnValueChanged.RemoveListener(SetToggle);
}
