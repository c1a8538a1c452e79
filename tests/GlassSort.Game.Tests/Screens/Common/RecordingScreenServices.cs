using GlassSort.Game.Screens.Common;

namespace GlassSort.Game.Tests.Screens.Common;

/// <summary>
/// The ads and the address opener the screens call, recording what they were asked; installed
/// into <see cref="ScreenServices"/> on creation and taken out again on dispose.
/// </summary>
internal sealed class RecordingScreenServices : IScreenAds, IAddressOpener, IDisposable
{
    public RecordingScreenServices()
    {
        ScreenServices.Ads = this;
        ScreenServices.AddressOpener = this;
    }

    public event Action? InterstitialClosed;

    /// <summary>What <see cref="ShowInterstitial"/> answers: whether an interstitial will be shown.</summary>
    public bool InterstitialReady { get; set; }

    public List<string> Interstitials { get; } = [];

    public List<string> Calls { get; } = [];

    public List<string> Opened { get; } = [];

    public bool BannerShown { get; private set; }

    public bool ShowInterstitial(string placement)
    {
        Interstitials.Add(placement);
        return InterstitialReady;
    }

    public void CloseInterstitial() => InterstitialClosed?.Invoke();

    public void ShowBanner(string placement)
    {
        Calls.Add("ShowBanner " + placement);
        BannerShown = true;
    }

    public void HideBanner()
    {
        Calls.Add("HideBanner");
        BannerShown = false;
    }

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }

    public void Dispose() => ScreenServices.Reset();
}
