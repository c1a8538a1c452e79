using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// Two buttons of the game scene that step to the previous or next level order. The object hides
/// itself when it wakes, so a scene shows it only on purpose; its buttons show while the
/// developer toggle is on.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class DevLevelsSwitcher : Behaviour
{
    private Button _prevLevelBtn = null!;
    private Button _nextLevelBtn = null!;

    /// <summary>Moves the level order by <paramref name="delta"/> inside the balance, starts that level afresh and loads the game.</summary>
    public static void Switch(int delta)
    {
        var profile = ProjectController.UserProfileManager;
        var last = Math.Max(0, ProjectController.LevelsManager.LevelsCount - 1);
        var order = Math.Clamp((long)profile.UserSettings.CurrentLevelOrder + delta, 0, last);
        profile.SaveTogether(() =>
        {
            profile.UserSettings.CurrentLevelOrder = (int)order;
            profile.UserSettings.ProgressiveLevelOrder = (int)order;
            profile.ResetLevelProgress();
        });
        SceneHelper.LoadScene(ProjectScenes.Game);
    }

    /// <summary>Sets the buttons; called by the builder before the object wakes.</summary>
    internal void Bind(Button prevLevelBtn, Button nextLevelBtn)
    {
        _prevLevelBtn = prevLevelBtn ?? throw new ArgumentNullException(nameof(prevLevelBtn));
        _nextLevelBtn = nextLevelBtn ?? throw new ArgumentNullException(nameof(nextLevelBtn));
    }

    // Hidden in every normal launch; a developer launch shows it.
    protected override void Awake() => GameObject.SetActive(DeveloperMode.IsOn);

    protected override void OnEnable()
    {
        _prevLevelBtn.OnClick.AddListener(OnPrev);
        _nextLevelBtn.OnClick.AddListener(OnNext);
        DevLevelsSwitcherUi.ToggleValueChanged += ShowButtons;
        ShowButtons(DevLevelsSwitcherUi.IsToggleActivated);
    }

    protected override void OnDisable()
    {
        _prevLevelBtn.OnClick.RemoveListener(OnPrev);
        _nextLevelBtn.OnClick.RemoveListener(OnNext);
        DevLevelsSwitcherUi.ToggleValueChanged -= ShowButtons;
    }

    private static void OnPrev() => Switch(-1);

    private static void OnNext() => Switch(1);

    private void ShowButtons(bool show)
    {
        _prevLevelBtn.GameObject.SetActive(show);
        _nextLevelBtn.GameObject.SetActive(show);
    }
}
