namespace GlassSort.Game.Monetisation.Ads;

/// <summary>What the cross-promotion module reports; the names are the module's texts.</summary>
public enum CrossPromoState
{
    noAds = 0,
    shown = 1,
    closed = 2,
}
