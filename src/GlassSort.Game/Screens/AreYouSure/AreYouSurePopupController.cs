using GlassSort.Engine.Tweening;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.AreYouSure;

/// <summary>
/// Asks before the level in progress is thrown away: restart starts the level of the same order
/// afresh; cancel (or the back key) goes back to the board and gives it its input.
/// </summary>
public sealed class AreYouSurePopupController : AbstractWindowController<AreYouSurePopupView>
{
    public const string Id = "are_you_sure";

    private bool _restarting;

    public override string ScreenId => Id;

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

    private void OnNewGame()
    {
        if (_restarting)
        {
            return;
        }

        _restarting = true;
        Tweens.KillAll();
        ProjectController.AdsManager.ShowInterstitialThen(AdsPlacements.InterstitialRestart, GameSceneController.RestartLevel);
    }

    private void OnCancel() => _manager?.Back(null);
}
