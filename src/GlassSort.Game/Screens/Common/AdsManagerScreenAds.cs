using GlassSort.Game.Monetisation.Ads;

namespace GlassSort.Game.Screens.Common;

/// <summary>The game's ads manager as the screens use it: interstitials that end at their <c>closed</c> report, and the banner at the bottom.</summary>
public sealed class AdsManagerScreenAds : IScreenAds
{
    private readonly AdsManager _ads;

    public AdsManagerScreenAds(AdsManager ads)
    {
        _ads = ads ?? throw new ArgumentNullException(nameof(ads));
        _ads.InterstitialStateChanged += OnInterstitialStateChanged;
    }

    public event Action? InterstitialClosed;

    public AdsManager Manager => _ads;

    public bool ShowInterstitial(string placement) => _ads.ShowInterstitial(placement);

    public void ShowBanner(string placement) => _ads.ShowBanner(KipoBannerPosition.bottom, placement);

    public void HideBanner() => _ads.HideBanner();

    // Every other state (showing, shown, clicked, completed) changes nothing for a waiting screen.
    private void OnInterstitialStateChanged(AdState state)
    {
        if (state == AdState.closed)
        {
            InterstitialClosed?.Invoke();
        }
    }
}
