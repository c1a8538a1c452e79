namespace GlassSort.Game.Screens.Common;

/// <summary>
/// The services the screens call that the project controller does not hold, each behind the
/// narrow interface the screens need. Without an ads service (null) every interstitial continues
/// at once and no banner shows. Main thread only.
/// </summary>
public static class ScreenServices
{
    public static IScreenAds? Ads { get; set; }

    /// <summary>Where link buttons open their addresses; the engine's opener unless replaced.</summary>
    public static IAddressOpener AddressOpener { get; set; } = new ApplicationAddressOpener();

    /// <summary>Forgets every service and puts the engine's opener back.</summary>
    public static void Reset()
    {
        Ads = null;
        AddressOpener = new ApplicationAddressOpener();
    }
}
