namespace GlassSort.Game.Native.Bridge;

/// <summary>The device plugin classes the game talks to, one value per class.</summary>
public enum AndroidModule
{
    Lifecycle = 0,
    Consent = 1,
    Ads = 2,
    Ab = 3,
    Analytics = 4,
    Rate = 5,
    EngineUtils = 6,
    CrossPromo = 7,
    Config = 8,
}
