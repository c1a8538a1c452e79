using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Native.App;
using GlassSort.Game.Native.Config;

namespace GlassSort.Game.App;

/// <summary>
/// Returns the player to the menu when the game comes back after a long stay in the background
/// while a level (or a replayed tutorial) is open. The allowed stay is the remote value
/// "main_menu_timeout" in seconds. A first-time tutorial is never interrupted.
/// </summary>
/// <remarks>Main thread only; a component of the project controller's object.</remarks>
public sealed class SleepController : Behaviour
{
    public const string TimeoutConfigKey = "main_menu_timeout";

    private const int _DefaultTimeout = 600;

    // The device's own report can come so close to the return that it measures nothing;
    // the engine's pause time stands in for it then.
    private static readonly TimeSpan _delta = TimeSpan.FromSeconds(2);

    private IConfigController? _configController;
    private KipoAppController? _kipoAppController;
    private KipoAppState _previousState = KipoAppState.foreground;
    private DateTime _moduleEnterInBackgroundTime;
    private DateTime _engineEnterInBackgroundTime;

    /// <summary>The clock of the background times; the system's unless a test sets one.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    private TimeSpan Timeout =>
        TimeSpan.FromSeconds(_configController?.GetConfigValue(TimeoutConfigKey, _DefaultTimeout) ?? _DefaultTimeout);

    private DateTime Now => Clock.GetUtcNow().UtcDateTime;

    public void Init(IConfigController? configController, KipoAppController kipoAppController)
    {
        ArgumentNullException.ThrowIfNull(kipoAppController);
        _configController = configController;
        _previousState = KipoAppState.foreground;
        if (_kipoAppController is not null)
        {
            _kipoAppController.AppStateChanged -= OnAppStateChanged;
        }

        _kipoAppController = kipoAppController;
        _kipoAppController.AppStateChanged += OnAppStateChanged;
    }

    /// <summary>Whether the open scene may be left for the menu: a level, or a tutorial the player has finished before.</summary>
    public static bool CanLeaveScene(int buildIndex, bool isTutorialFinished) =>
        buildIndex == (int)ProjectScenes.Game || (buildIndex == (int)ProjectScenes.Tutorial && isTutorialFinished);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _engineEnterInBackgroundTime = Now;
        }
    }

    protected override void OnDestroy()
    {
        if (_kipoAppController is not null)
        {
            _kipoAppController.AppStateChanged -= OnAppStateChanged;
        }
    }

    private void OnAppStateChanged(KipoAppState state)
    {
        if (state == KipoAppState.background && _previousState == KipoAppState.foreground)
        {
            _previousState = KipoAppState.background;
            _moduleEnterInBackgroundTime = Now;
            return;
        }

        if (state != KipoAppState.foreground || _previousState != KipoAppState.background)
        {
            return;
        }

        _previousState = KipoAppState.foreground;
        var away = Now - _moduleEnterInBackgroundTime;
        if (away < _delta)
        {
            away = Now - _engineEnterInBackgroundTime;
        }

        // The engine's active scene, not the last one asked for: a run may open a scene directly.
        var scene = SceneManager.ActiveScene.BuildIndex;
        if (away > Timeout && CanLeaveScene(scene, ProjectController.UserProfileManager.GameSettings.IsTutorialFinished))
        {
            SceneHelper.LoadScene(ProjectScenes.Menu);
        }
    }
}
