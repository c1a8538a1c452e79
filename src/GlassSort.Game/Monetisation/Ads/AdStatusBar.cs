using GlassSort.Game.Native.Utils;

namespace GlassSort.Game.Monetisation.Ads;

/// <summary>
/// Keeps the device's status bar out of a full-screen ad: hidden when an interstitial or a rewarded
/// video reports <see cref="AdState.showing"/>, shown again at its <see cref="AdState.closed"/>.
/// </summary>
/// <remarks>Main thread, for the whole run.</remarks>
public static class AdStatusBar
{
    public static void Follow(AdsManager ads, IKipoUtils utils)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ArgumentNullException.ThrowIfNull(utils);
        void OnAdsStateChanged(AdState state)
        {
            if (state == AdState.showing)
            {
                utils.HideStatusBar();
            }
            else if (state == AdState.closed)
            {
                utils.ShowStatusBar();
            }
        }

        ads.InterstitialStateChanged += OnAdsStateChanged;
        ads.RewardedStateChanged += OnAdsStateChanged;
    }
}
