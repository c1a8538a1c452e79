namespace GlassSort.Game.Screens.Common;

/// <summary>The advertising the screens ask for: interstitials between screens and the bottom banner during play.</summary>
public interface IScreenAds
{
    /// <summary>Raised on the main thread when an interstitial that <see cref="ShowInterstitial"/> started has closed.</summary>
    event Action? InterstitialClosed;

    /// <summary>True when an interstitial for <paramref name="placement"/> is going to be shown; false when the caller should go on at once.</summary>
    bool ShowInterstitial(string placement);

    void ShowBanner(string placement);

    void HideBanner();
}
