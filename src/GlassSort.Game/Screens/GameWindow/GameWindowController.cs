using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Levels;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Native.Analytics;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Screens.Settings;
using GlassSort.Game.Ui.Transitions;
using GlassSort.Game.Ui.Windows;
using Pellor.UserData;

namespace GlassSort.Game.Screens.GameWindow;

/// <summary>
/// The game scene's full window over the board: the level number, back to the menu and settings.
/// Its show hands the board its input; it keeps the banner up while it takes input and hides its
/// bar when the level is won.
/// </summary>
public sealed class GameWindowController : AbstractWindowController<GameWindowView>
{

    private readonly UserProfileManager _userProfileManager = ProjectController.UserProfileManager;
    private readonly LevelsManager _levelsManager = ProjectController.LevelsManager;
    private bool _leaving;

    public override string ScreenId => Constants.Screens.Game;

    protected override void OnShow(bool playAnimation, Action? onComplete)
    {
        _leaving = false;
        _view?.SetLevelText(ScreenText.Level(_userProfileManager.UserSettings.ProgressiveLevelOrder));
        base.OnShow(playAnimation, onComplete);
        GameplayController.IsInputLocked = false;
    }

    protected override void OnSubscribe()
    {
        _view?.Subscribe(OnBack, OnSettings);
        if (_manager is not null)
        {
            _manager.OnEscape = OnBack;
        }

        ScreenServices.Ads?.ShowBanner(AdsPlacements.BannerBottom);
        if (_view is not null)
        {
            GameSceneController.GameWin += _view.Hide;
        }
    }

    protected override void OnUnsubscribe()
    {
        ScreenServices.Ads?.HideBanner();
        if (_view is not null)
        {
            GameSceneController.GameWin -= _view.Hide;
        }
    }

    /// <summary>A view made for the new orientation hides on the win instead of the old one.</summary>
    protected override void OnViewChange(GameWindowView? oldView, GameWindowView newView)
    {
        newView.SetLevelText(ScreenText.Level(_userProfileManager.UserSettings.ProgressiveLevelOrder));
    }

    // The saved level is left as the last move wrote it, so the menu offers to continue it.
    private void OnBack()
    {
        if (_leaving || GameplayController.LevelCompleted)
        {
            return;
        }

        _leaving = true;
        TarvixAnalytics.Create(AnalyticsNames.GameQuit)
            .AddParam(AnalyticsNames.LevelNum, _levelsManager.GetLevelId(_userProfileManager.UserSettings.CurrentLevelOrder))
            .AddParam(AnalyticsNames.Time1S, _userProfileManager.AnalyticSettings.ElapsedTimeInLevel)
            .AddParam(AnalyticsNames.Moves, GameCounter.MovesCount)
            .AddParam(AnalyticsNames.Undo, GameCounter.UndoCount)
            .AddParam(AnalyticsNames.Hint, GameCounter.HintCount)
            .AddParam(AnalyticsNames.Restart, GameCounter.RestartCount)
            .Send(false);
        SceneHelper.LoadScene(ProjectScenes.Menu);
    }

    private void OnSettings()
    {
        _userProfileManager.GameSettings.SceneFromStartTutorial = ProjectScenes.Game;
        GameplayController.IsInputLocked = true;
        _manager?.Open<SettingsWindowController>(new WindowSwipeTransitionForward(SwipeAnimationType.Down, 0.5f));
    }
}
