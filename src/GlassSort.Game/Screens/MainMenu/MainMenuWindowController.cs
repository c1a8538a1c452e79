using GlassSort.Game.App;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Native.Analytics;
using GlassSort.Game.Native.Support;
using GlassSort.Game.Screens.AreYouSure;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Screens.Settings;
using GlassSort.Game.Ui.Transitions;
using GlassSort.Game.Ui.Windows;
using Pellor.UserData;

namespace GlassSort.Game.Screens.MainMenu;

/// <summary>
/// The menu scene's only window. Play or continue go to the game after the "game_start"
/// interstitial, through the tutorial for a player who has not finished it; restart asks first;
/// settings swipes in from below. Which buttons show depends on whether a level is saved.
/// </summary>
public sealed class MainMenuWindowController : AbstractWindowController<MainMenuWindowView>
{

    private readonly UserProfileManager _userProfileManager = ProjectController.UserProfileManager;
    private readonly InterstitialContinuation _interstitial = new();
    private KipoZendesk? _kipoZendesk;
    private bool _leaving;

    public override string ScreenId => Constants.Screens.Main;

    protected override void OnShow(bool playAnimation, Action? onComplete)
    {
        _leaving = false;
        ProjectController.KipoZendesk?.RequestUnreadMessagesCount();
        if (_view is not null)
        {
            Fill(_view);
        }

        base.OnShow(playAnimation, onComplete);
    }

    protected override void OnViewChange(MainMenuWindowView? oldView, MainMenuWindowView newView) => Fill(newView);

    protected override void OnSubscribe()
    {
        _view?.Subscribe(OnNewGame, OnContinue, OnRestart, OnSettings);
        _kipoZendesk = ProjectController.KipoZendesk;
        if (_kipoZendesk is not null)
        {
            _kipoZendesk.UpdateMessagesCount += OnMessagesCount;
        }

        // The root screen: the back key sends the game to the background instead of closing the menu onto an empty screen.
        if (_manager is not null)
        {
            _manager.OnEscape = ApplicationUtils.GoToBackground;
        }
    }

    protected override void OnUnsubscribe()
    {
        if (_kipoZendesk is not null)
        {
            _kipoZendesk.UpdateMessagesCount -= OnMessagesCount;
            _kipoZendesk = null;
        }
    }

    protected override void OnFinalize() => _interstitial.Cancel();

    private void Fill(MainMenuWindowView view)
    {
        view.SetBadge(ProjectController.KipoZendesk?.MessagesCount ?? 0);
        view.SetLevelText(ScreenText.Level(_userProfileManager.UserSettings.ProgressiveLevelOrder));
        view.SetFirstTime(_userProfileManager.LevelSettings.LevelData is null);
    }

    private void OnMessagesCount(int count) => _view?.SetBadge(count);

    private void OnNewGame() => StartGame(AnalyticsNames.PlacementNewGame);

    private void OnContinue() => StartGame(AnalyticsNames.PlacementContinueGame);

    private void OnRestart()
    {
        GameCounter.GameStartPlacement = AnalyticsNames.PlacementRestart;
        _manager?.Open<AreYouSurePopupController>(true);
    }

    private void OnSettings()
    {
        TarvixAnalytics.Create(AnalyticsNames.SettingsClick).Send(false);
        _userProfileManager.GameSettings.SceneFromStartTutorial = ProjectScenes.Menu;
        _manager?.Open<SettingsWindowController>(new WindowSwipeTransitionForward(SwipeAnimationType.Down, 0.5f));
    }

    private void StartGame(string placement)
    {
        if (_leaving || _interstitial.IsPending)
        {
            return;
        }

        GameCounter.GameStartPlacement = placement;
        _interstitial.Run(AdsPlacements.InterstitialStart, EnterGame);
    }

    // A player who has not finished the tutorial plays it first; skipping it leads on to the game.
    private void EnterGame()
    {
        _leaving = true;
        LevelStart.LoadGameScene();
    }
}
