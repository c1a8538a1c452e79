namespace GlassSort.Game.Monetisation.Ads;

/// <summary>Where the banner stands; the lower-case name is what the plugin receives.</summary>
public enum KipoBannerPosition
{
    top = 0,
    bottom = 1,
}
