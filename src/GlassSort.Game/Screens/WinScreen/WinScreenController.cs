using GlassSort.Game.App;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Native.Analytics;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Navigation;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.WinScreen;

/// <summary>
/// The popup over a won level: next level (after the "game_start" interstitial when the settings
/// ask for one) or home; in the tutorial, one button that finishes it. The status bar stays
/// hidden while it takes input.
/// </summary>
public sealed class WinScreenController : AbstractWindowController<WinScreenView>, IOpen<WinScreenSettings>
{

    private readonly InterstitialContinuation _interstitial = new();
    private WinScreenSettings _settings = new(needInterstitial: true, isTutorial: false);
    private bool _leaving;

    public override string ScreenId => Constants.Screens.Win;

    public void Open(WinScreenSettings value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _settings = value;
        _view?.SetTutorial(value.IsTutorial);
    }

    protected override void OnShow(bool playAnimation, Action? onComplete)
    {
        _leaving = false;
        ShowLevel(_view);
        base.OnShow(playAnimation, onComplete);
    }

    protected override void OnViewChange(WinScreenView? oldView, WinScreenView newView)
    {
        newView.SetTutorial(_settings.IsTutorial);
        ShowLevel(newView);
    }

    protected override void OnSubscribe()
    {
        ProjectController.KipoUtils?.HideStatusBar();
        _view?.Subscribe(OnNextLevel, OnHome, OnHome);
        if (_manager is not null)
        {
            _manager.OnEscape = OnHome;
        }
    }

    protected override void OnUnsubscribe() => ProjectController.KipoUtils?.ShowStatusBar();

    protected override void OnFinalize() => _interstitial.Cancel();

    // The order was advanced at the win, so the level just won is the one before the current number.
    private void ShowLevel(WinScreenView? view) =>
        view?.SetLevelText(_settings.IsTutorial ? null : ScreenText.Level(ProjectController.UserProfileManager.UserSettings.ProgressiveLevelOrder - 1));

    private void OnNextLevel()
    {
        if (_leaving || _interstitial.IsPending)
        {
            return;
        }

        GameCounter.GameStartPlacement = AnalyticsNames.PlacementNextLevel;
        if (!_settings.NeedInterstitial)
        {
            LoadNextLevel();
            return;
        }

        _interstitial.Run(AdsPlacements.InterstitialStart, LoadNextLevel);
    }

    private void LoadNextLevel()
    {
        _leaving = true;
        SceneHelper.LoadScene(ProjectScenes.Game);
    }

    private void OnHome()
    {
        if (_leaving || _interstitial.IsPending)
        {
            return;
        }

        _leaving = true;
        SceneHelper.LoadScene(ProjectScenes.Menu);
    }
}
