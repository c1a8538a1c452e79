using GlassSort.Engine.Hosting;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Gameplay.Keyboard;
using GlassSort.Game.Gameplay.Zones;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Localization;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Native.App;
using GlassSort.Game.Native.Config;
using GlassSort.Game.Native.Support;
using GlassSort.Game.Native.Utils;
using GlassSort.Game.Rating;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;
using Pellor.UserData;

namespace GlassSort.Game.Core;

/// <summary>
/// The game's own state of one run: the project controller's services, the scene flow, the
/// board's selection and locks, the placement of the next game start, the level file the board
/// scene plays, why the start-up failed. It lives in the run's engine context, so a
/// new host starts with a fresh session; the static members that read it keep their names.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class GameSession
{
    /// <summary>The current run's session, made at its first use.</summary>
    public static GameSession Current => EngineContext.Current.Service<GameSession>();

    public IDisposable? GenerationProcess { get; set; }

    public bool IsInputLocked { get; set; }

    /// <summary>How often input was locked this run (see <see cref="Gameplay.GameplayController.InputLockCount"/>).</summary>
    public int InputLockCount { get; set; }

    /// <summary>The tap kept during a flight.</summary>
    public LostTaps LostTaps { get; } = new();

    public bool LevelCompleted { get; set; }

    public bool IsBoostLocked { get; set; }

    public SortZone? ActiveZone { get; set; }

    public SortElement? ActiveElement { get; set; }

    /// <summary>Default value: 1.</summary>
    public float SpeedMultiplier { get; set; } = 1f;

    public string? GameStartPlacement { get; set; }

    public string? BoardLevelFile { get; set; }

    public Exception? StartupError { get; set; }

    public bool StartupLanguagesLoaded { get; set; }

    // The project controller's services (see ProjectController); null until its start-up made them.

    public KipoAppController? KipoAppController { get; set; }

    public LocalizationController<LocalizationTextRichFile>? LocalizationController { get; set; }

    public IJsonProvider? JsonProvider { get; set; }

    public IDataProvider? DataProvider { get; set; }

    public UserProfileManager? UserProfileManager { get; set; }

    public IKipoUtils? KipoUtils { get; set; }

    public IConfigController? ConfigController { get; set; }

    public AdsTemplateManager? AdsManager { get; set; }

    public RateUsProjectController? RateUs { get; set; }

    public KipoZendesk? KipoZendesk { get; set; }

    public LevelsManager? LevelsManager { get; set; }

    /// <summary>True once the project controller's start-up finished (<see cref="ProjectController.IsInit"/>).</summary>
    public bool ServicesReady { get; set; }

    /// <summary>The run's one app controller (<see cref="KipoAppControllerSingleton.Instance"/>).</summary>
    public KipoAppControllerSingleton? AppController { get; set; }

    // The scene flow (see SceneHelper and BaseSceneController).

    public ProjectScenes PreviousScene { get; set; }

    public ProjectScenes CurrentScene { get; set; }

    public Action<ProjectScenes>? BeforeLoadScene { get; set; }

    public BaseSceneController? ActualSceneController { get; set; }

    // The game scene's announcements (see GameSceneController).

    public Action? GameStarted { get; set; }

    public Action? GameWin { get; set; }

    // The player records' announcements (see UserSettings and UserProfileManager).

    public Action<int>? BoostValueChanged { get; set; }

    public Action? DataCleared { get; set; }

    /// <summary>The screen's classification and frozen safe area (see <see cref="ScreenUtils"/>).</summary>
    internal ScreenUtils.State ScreenClassification { get; set; } = new();

    // The desktop's play settings (see ReducedMotion and KeyBindings).

    public bool ReducedMotion { get; set; }

    public KeyBindings? KeyBindings { get; set; }

    // The design tools (see DeveloperMode, DevLevelsSwitcherUi and ShippedCurve).

    public bool DeveloperMode { get; set; }

    public bool LevelsSwitcherShown { get; set; }

    public Action<bool>? LevelsSwitcherToggled { get; set; }

    internal ShippedCurve.State ShippedCurve { get; } = new();
}
