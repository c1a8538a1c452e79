using System.Collections;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.Scheduling;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Native.Analytics;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Screens.GameWindow;
using GlassSort.Game.Screens.WinScreen;
using GlassSort.Game.Rating;
using Pellor.UserData;

namespace GlassSort.Game.App;

/// <summary>
/// The game scene's controller: opens the game window, starts the level's analytics and timer,
/// and runs the level end — the finish event and the next level order at the win, then the
/// "game_win" interstitial and the win screen.
/// </summary>
/// <remarks>
/// Main thread only. The gameplay installer calls <see cref="Init"/> when it wakes, before this
/// controller's start; the gameplay controller calls <see cref="Win"/> at the winning move and
/// <see cref="CompleteLevel"/> one real second later.
/// </remarks>
public sealed class GameSceneController : BaseSceneController
{
    /// <summary>Real seconds the level-design scene shows a won board before it makes a new level.</summary>
    public const float NextLevelDelay = 2f;

    private UserProfileManager _userProfileManager = null!;
    private LevelsManager _levelsManager = null!;
    private ElapsedTimeInLevelCounter? _elapsedTimeInLevelCounter;
    private readonly InterstitialContinuation _winInterstitial = new();
    private IDisposable? _nextLevel;
    private RateUsLogicController? _rateUsController;
    private bool _rateNeeded;
    private int _levelId;

    /// <summary>Raised when the scene has started its level.</summary>
    public static event Action? GameStarted
    {
        add => GameSession.Current.GameStarted += value;
        remove => GameSession.Current.GameStarted -= value;
    }

    /// <summary>Raised when the level end begins, one second after the winning move.</summary>
    public static event Action? GameWin
    {
        add => GameSession.Current.GameWin += value;
        remove => GameSession.Current.GameWin -= value;
    }

    /// <summary>The balance level id of the level being played, known once the scene has started.</summary>
    public int LevelId => _levelId;

    /// <summary>The board runs in the level-design scene, on generated levels.</summary>
    private static bool IsDesignScene => SceneManager.ActiveScene.Name == GeneratorScene.Name;

    /// <summary>Takes the services and switches the level timer on.</summary>
    public void Init()
    {
        _userProfileManager = ProjectController.UserProfileManager;
        _levelsManager = ProjectController.LevelsManager;
        _rateUsController = ProjectController.RateUs?.RateUsController;
        _elapsedTimeInLevelCounter?.Dispose();
        _elapsedTimeInLevelCounter = new ElapsedTimeInLevelCounter(this, _userProfileManager.AnalyticSettings) { IsActivated = true };
    }

    /// <summary>
    /// The level is solved: the lifted element stays hovering in its glass, board and boosters
    /// lock, the timer stops, "g_game_finish" is sent and the next level order is saved with the
    /// level progress dropped, so a game closed now continues with the next level.
    /// </summary>
    public void Win()
    {
        GameplayController.ActiveZone?.ResetForWin();
        GameplayController.IsInputLocked = true;
        GameplayController.LevelCompleted = true;
        GameplayController.IsBoostLocked = true;
        if (_elapsedTimeInLevelCounter is not null)
        {
            _elapsedTimeInLevelCounter.IsActivated = false;
        }

        ProjectController.AdsManager?.HideBanner();
        KipoUtils?.HideStatusBar();

        TarvixAnalytics.Create(AnalyticsNames.GameFinish)
            .AddParam(AnalyticsNames.LevelNum, _levelId)
            .AddParam(AnalyticsNames.Time1S, _userProfileManager.AnalyticSettings.ElapsedTimeInLevel)
            .AddParam(AnalyticsNames.Moves, GameCounter.MovesCount)
            .AddParam(AnalyticsNames.Undo, GameCounter.UndoCount)
            .AddParam(AnalyticsNames.Hint, GameCounter.HintCount)
            .AddParam(AnalyticsNames.Restart, GameCounter.RestartCount)
            .Send(false);

        // A level won in the level-design scene is not one of the player's.
        if (!IsDesignScene)
        {
            AdvanceLevelOrder();
        }
    }

    /// <summary>
    /// Raises <see cref="GameWin"/>, keeps the board locked, registers the win with the rating
    /// prompt and ends the level with the win screen: at once, followed by the rating dialog,
    /// when the prompt is due, otherwise after the "game_win" interstitial.
    /// </summary>
    public void CompleteLevel()
    {
        GameSession.Current.GameWin?.Invoke();
        GameplayController.IsInputLocked = true;

        // The prompt is asked before the win counts, so the n-th win is decided as the n-th;
        // a level won in the level-design scene is no player's success.
        var rating = IsDesignScene ? null : _rateUsController;
        _rateNeeded = rating?.NeedShowRateUs() ?? false;
        rating?.RegisterEvent(RateEventType.Success);
        if (IsDesignScene)
        {
            ReloadDesignScene();
            return;
        }

        if (_rateNeeded)
        {
            ShowWinScreen();
            KipoUtils?.ShowRateDialog(0);
            return;
        }

        _winInterstitial.Run(AdsPlacements.InterstitialWin, ShowWinScreen);
    }

    /// <summary>
    /// Starts the level of the same order afresh: "g_restart_use" is sent, the saved level and its
    /// time are dropped, the restart is counted and the game scene loads again.
    /// </summary>
    public static void RestartLevel()
    {
        LevelEvent(AnalyticsNames.RestartUse).Send(false);
        ProjectController.UserProfileManager.ResetLevelProgress();
        GameCounter.RestartCount++;
        GameplayController.IsInputLocked = true;
        GameCounter.GameStartPlacement = AnalyticsNames.PlacementRestart;
        SceneHelper.LoadScene(ProjectScenes.Game);
    }

    /// <summary>An event about the level in play, with its balance level id, the seconds spent in it and the moves made.</summary>
    public static TarvixAnalytics LevelEvent(string eventName)
    {
        var userProfileManager = ProjectController.UserProfileManager;
        return TarvixAnalytics.Create(eventName)
            .AddParam(AnalyticsNames.LevelNum, ProjectController.LevelsManager.GetLevelId(userProfileManager.UserSettings.CurrentLevelOrder))
            .AddParam(AnalyticsNames.Time1S, userProfileManager.AnalyticSettings.ElapsedTimeInLevel)
            .AddParam(AnalyticsNames.Moves, GameCounter.MovesCount);
    }

    protected override IEnumerator OnSceneStart()
    {
        yield return StartCoroutine(base.OnSceneStart());

        // The level-design scene is a tool: no ad covers its board and its levels are no player's.
        if (IsDesignScene)
        {
            ProjectController.AdsManager.HideBanner();
            GameSession.Current.GameStarted?.Invoke();
            yield break;
        }

        var userSettings = _userProfileManager.UserSettings;
        _levelId = _levelsManager.GetLevelId(userSettings.CurrentLevelOrder);
        WindowsManager?.Open<GameWindowController>(false);
        TarvixAnalytics.Create(AnalyticsNames.GameStart)
            .AddParam(AnalyticsNames.LevelNum, _levelId)
            .AddParam(AnalyticsNames.Placement, GameCounter.GameStartPlacement)
            .Send(false);
        ProjectController.AdsManager.ShowBanner(KipoBannerPosition.bottom, AdsPlacements.BannerBottom);
        GameSession.Current.GameStarted?.Invoke();
    }

    protected override void OnDestroy()
    {
        _winInterstitial.Cancel();
        _nextLevel?.Dispose();
        _elapsedTimeInLevelCounter?.Dispose();
    }

    /// <summary>The level-design scene shows its won board for <see cref="NextLevelDelay"/> real seconds, then makes a new level.</summary>
    private void ReloadDesignScene()
    {
        _nextLevel?.Dispose();
        _nextLevel = Scheduler.RunAfterRealtime(NextLevelDelay, () =>
        {
            _nextLevel = null;
            SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        });
    }

    private void ShowWinScreen() =>
        WindowsManager?.Open<WinScreenController, WinScreenSettings>(new WinScreenSettings(needInterstitial: true, isTutorial: false), true);

    private void AdvanceLevelOrder()
    {
        var userSettings = _userProfileManager.UserSettings;
        var current = userSettings.CurrentLevelOrder;
        if (_levelsManager.IsLastLevelOrder(current))
        {
            TarvixAnalytics.Create(AnalyticsNames.LevelsEnded)
                .AddParam(AnalyticsNames.ConfigId, _levelsManager.BalanceName)
                .Send(false);
        }

        // Together, so a game killed at the win neither replays the won board nor skips a level.
        _userProfileManager.SaveTogether(() =>
        {
            userSettings.CurrentLevelOrder = _levelsManager.NextLevelOrder(current);
            userSettings.ProgressiveLevelOrder++;
            _userProfileManager.ResetLevelProgress();
        });
    }
}
