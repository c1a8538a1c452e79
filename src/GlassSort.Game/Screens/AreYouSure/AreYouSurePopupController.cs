using GlassSort.Engine.Tweening;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.AreYouSure;

/// <summary>
/// Asks before the level in progress is thrown away: restart starts the level of the same order
/// afresh after the "game_restart" interstitial; cancel (or the back key) goes back to the window
/// below and gives the board its input again.
/// </summary>
public sealed class AreYouSurePopupController : AbstractWindowController<AreYouSurePopupView>
{

    private readonly InterstitialContinuation _interstitial = new();
    private bool _restarting;

    public override string ScreenId => Constants.Screens.AreYouSure;

    protected override void OnSubscribe()
    {
        _restarting = false;
        _view?.Subscribe(OnNewGame, OnCancel);
    }

    // Closed without a restart, whichever way: the board takes input again.
    protected override void OnUnsubscribe()
    {
        if (!_restarting)
        {
            GameplayController.IsInputLocked = false;
        }
    }

    protected override void OnFinalize() => _interstitial.Cancel();

    private void OnNewGame()
    {
        if (_restarting)
        {
            return;
        }

        _restarting = true;
        Tweens.KillAll();
        _interstitial.Run(AdsPlacements.InterstitialRestart, GameSceneController.RestartLevel);
    }

    private void OnCancel() => _manager?.Back(null);
}
