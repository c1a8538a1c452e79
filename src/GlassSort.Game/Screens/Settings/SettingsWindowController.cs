using GlassSort.Game.App;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Native.Analytics;
using GlassSort.Game.Screens.About;
using GlassSort.Game.Ui.Transitions;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.Settings;

/// <summary>
/// Settings, opened from the menu or the game: how to play (the tutorial scene, which brings the
/// player back to the scene that opened settings), about, and done, which swipes back down.
/// </summary>
public sealed class SettingsWindowController : AbstractWindowController<SettingsWindowView>
{

    private bool _leaving;

    /// <summary>Boosters work without touching their stocks while set; the developer panel's switch, off in the game.</summary>
    public static bool FreeHints
    {
        get => DeveloperPanel.FreeHints;
        set => DeveloperPanel.FreeHints = value;
    }

    public override string ScreenId => Constants.Screens.Settings;

    protected override void OnShow(bool playAnimation, Action? onComplete)
    {
        _leaving = false;
        base.OnShow(playAnimation, onComplete);
    }

    protected override void OnSubscribe()
    {
        _view?.Subscribe(OnHowToPlay, OnAbout, OnDone);
        if (_manager is not null)
        {
            _manager.OnEscape = OnEscape;
        }

        GameSceneController.GameWin += OnLevelWon;
    }

    protected override void OnUnsubscribe() => GameSceneController.GameWin -= OnLevelWon;

    /// <summary>
    /// A level won under settings (the developer panel's win) leaves the win screen alone on top;
    /// the game window stays hidden, as it does under the win screen, so the board stays locked.
    /// </summary>
    private void OnLevelWon() => _manager?.Close<SettingsWindowController>(withOpenPrevious: false);

    private void OnHowToPlay()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        TarvixAnalytics.Create(AnalyticsNames.TutorialAction)
            .AddParam(AnalyticsNames.Placement, AnalyticsNames.PlacementHowToPlay)
            .Send(false);
        SceneHelper.LoadScene(ProjectScenes.Tutorial);
    }

    private void OnAbout()
    {
        TarvixAnalytics.Create(AnalyticsNames.SettingsAboutClick).Send(false);
        _manager?.Open<AboutWindowController>(new WindowSwipeTransitionForward(SwipeAnimationType.FromRightToLeft, 0.5f));
    }

    private void OnEscape()
    {
        if (_view?.CloseDeveloperPanel() != true)
        {
            OnDone();
        }
    }

    private void OnDone() => _manager?.Back(new WindowSwipeTransitionBack(SwipeAnimationType.DownUp, 0.4f));
}
