namespace GlassSort.Game.Screens.Common;

/// <summary>
/// The device services the screens call, each behind the narrow interface the screens need. A
/// service that is not there (null) is skipped: interstitials continue at once, no banner, badge
/// or status-bar change happens, and the help centre is not offered. Main thread only.
/// </summary>
public static class ScreenServices
{
    public static IScreenAds? Ads { get; set; }

    public static IStatusBar? StatusBar { get; set; }

    public static ISupportDesk? SupportDesk { get; set; }

    /// <summary>Where link buttons open their addresses; the engine's opener unless replaced.</summary>
    public static IAddressOpener AddressOpener { get; set; } = new ApplicationAddressOpener();

    /// <summary>Forgets every service and puts the engine's opener back.</summary>
    public static void Reset()
    {
        Ads = null;
        StatusBar = null;
        SupportDesk = null;
        AddressOpener = new ApplicationAddressOpener();
    }
}
