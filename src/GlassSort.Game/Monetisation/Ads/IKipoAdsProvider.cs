namespace GlassSort.Game.Monetisation.Ads;

/// <summary>
/// One platform's way to the ads plugin: show requests go out, state reports come back through
/// the handler properties (one handler each, set by the ads manager) on the main thread.
/// </summary>
public interface IKipoAdsProvider
{
    AdStateEventHandler? InterstitialStateChanged { get; set; }

    AdStateEventHandler? RewardedStateChanged { get; set; }

    CrossPromoEventHandler? CrossPromoStateChanged { get; set; }

    Action? Initialized { get; set; }

    bool IsBannerEnable { get; set; }

    bool IsInterstitialEnable { get; set; }

    bool IsRewardedEnable { get; set; }

    bool IsCrossPromoEnable { get; set; }

    void Initialize(bool isLog);

    int GetBannerHeight();

    void ShowBanner(KipoBannerPosition position, string placement);

    void ShowBanner(KipoBannerPosition position, string placement, float verticalOffset);

    void HideBanner();

    /// <summary>True when the plugin accepted the show.</summary>
    bool ShowInterstitial(string placement);

    bool IsRewardedReady(string placement);

    /// <summary>True when the plugin accepted the show.</summary>
    bool ShowRewardedVideo(string placement);

    bool ShowCrossPromo();
}
