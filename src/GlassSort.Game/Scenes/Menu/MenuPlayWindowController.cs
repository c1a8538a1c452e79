using GlassSort.Game.App;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Native.Analytics;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Scenes.Menu;

/// <summary>The menu's play button: the "game_start" interstitial, then the level in progress, or the next one, through the tutorial rule.</summary>
public sealed class MenuPlayWindowController : AbstractWindowController<MenuPlayWindowView>
{
    public override string ScreenId => Constants.Screens.Main;

    protected override void OnSubscribe() => _view?.Subscribe(OnPlay);

    private static void OnPlay()
    {
        GameCounter.GameStartPlacement = ProjectController.UserProfileManager.LevelSettings.IsLevelInProgress
            ? AnalyticsNames.PlacementContinueGame
            : AnalyticsNames.PlacementNewGame;
        ProjectController.AdsManager.ShowInterstitialThen(AdsPlacements.InterstitialStart, LevelStart.LoadGameScene);
    }
}
