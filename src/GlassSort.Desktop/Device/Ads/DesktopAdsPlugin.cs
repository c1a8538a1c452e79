using GlassSort.Game.Native.Bridge;

namespace GlassSort.Desktop.Device.Ads;

/// <summary>
/// The ads plugin class of the desktop: the game's ad calls, answered by the simulated network, and
/// the screen reports, handed to the screen recorder.
/// </summary>
internal sealed class DesktopAdsPlugin : NativePluginClass
{
    public DesktopAdsPlugin(SimulatedAdNetwork network, DesktopAppScreenPlugin appScreen)
        : base(AndroidPluginClasses.Ads)
    {
        ArgumentNullException.ThrowIfNull(network);
        ArgumentNullException.ThrowIfNull(appScreen);
        Define("SetAppScreen", call => appScreen.CallStatic(call.Method, [call.Text(0)]));
        Define("AdsInit", call => network.Init(call.Text(0)));
        Define("EnableBanner", _ => network.EnableBanner(true));
        Define("DisableBanner", _ => network.EnableBanner(false));
        Define("EnableInterstitial", _ => network.SetEnabled(AdKind.Interstitial, true));
        Define("DisableInterstitial", _ => network.SetEnabled(AdKind.Interstitial, false));
        Define("EnableRewarded", _ => network.SetEnabled(AdKind.Rewarded, true));
        Define("DisableRewarded", _ => network.SetEnabled(AdKind.Rewarded, false));
        // The position and the offset are the game's wishes; the strip always stands at the bottom.
        Define("ShowBanner", call => network.ShowBanner(call.Text(0)));
        Define("HideBanner", _ => network.HideBanner());
        Define("GetBannerHeight", _ => SimulatedAdNetwork.BannerHeight());
        Define("ShowInterstitial", call => network.Show(AdKind.Interstitial, call.Text(0)));
        Define("IsRewardedCached", call => network.IsReady(AdKind.Rewarded));
        Define("ShowRewarded", call => network.Show(AdKind.Rewarded, call.Text(0)));
    }
}
