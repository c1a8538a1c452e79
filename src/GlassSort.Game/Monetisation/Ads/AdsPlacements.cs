namespace GlassSort.Game.Monetisation.Ads;

/// <summary>The placement names the ads plugin knows the game's ads by.</summary>
public static class AdsPlacements
{
    /// <summary>Interstitial before a level starts.</summary>
    public const string InterstitialStart = "game_start";

    /// <summary>Interstitial before a level restarts.</summary>
    public const string InterstitialRestart = "game_restart";

    /// <summary>Interstitial when a level is won.</summary>
    public const string InterstitialWin = "game_win";

    /// <summary>Rewarded video that refills the add-glass booster.</summary>
    public const string RewardAddGlass = "game_booster1";

    /// <summary>Rewarded video that refills the undo booster.</summary>
    public const string RewardUndo = "game_booster2";

    /// <summary>The placement text of the game window's bottom banner.</summary>
    public const string BannerBottom = "bottom";
}
