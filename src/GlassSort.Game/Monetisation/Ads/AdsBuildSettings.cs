namespace GlassSort.Game.Monetisation.Ads;

/// <summary>Values fixed when the game is built.</summary>
public static class AdsBuildSettings
{
    /// <summary>The ad network's unit identifier of this app: 32 lower-case hexadecimal digits.</summary>
    public const string AdUnit = "5f3c9a1e7b2d4c8e9a0b6d1f2e3c4a5b";
}
