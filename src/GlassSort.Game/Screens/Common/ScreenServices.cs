using GlassSort.Game.App;

namespace GlassSort.Game.Screens.Common;

/// <summary>
/// The outside services the screens call, each behind the narrow interface the screens need: the
/// ads (the project controller's ads manager unless replaced) and the address opener (the
/// engine's unless replaced). Before the ads manager exists every interstitial continues at once
/// and no banner shows. Main thread only.
/// </summary>
public static class ScreenServices
{
    private static IScreenAds? _ads;
    private static AdsManagerScreenAds? _managerAds;

    /// <summary>The ads the screens ask; setting one replaces the ads manager (null goes back to it).</summary>
    public static IScreenAds? Ads
    {
        get => _ads ?? ManagerAds();
        set => _ads = value;
    }

    /// <summary>Where link buttons open their addresses; the engine's opener unless replaced.</summary>
    public static IAddressOpener AddressOpener { get; set; } = new ApplicationAddressOpener();

    /// <summary>Forgets the replacements: the ads manager and the engine's opener serve again.</summary>
    public static void Reset()
    {
        _ads = null;
        AddressOpener = new ApplicationAddressOpener();
    }

    // One relay per ads manager, made when the screens first ask for it.
    private static AdsManagerScreenAds? ManagerAds()
    {
        var manager = ProjectController.AdsManager;
        if (manager is null)
        {
            return null;
        }

        if (_managerAds is null || !ReferenceEquals(_managerAds.Manager, manager))
        {
            _managerAds = new AdsManagerScreenAds(manager);
        }

        return _managerAds;
    }
}
