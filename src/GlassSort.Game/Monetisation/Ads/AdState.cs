namespace GlassSort.Game.Monetisation.Ads;

/// <summary>What the ads plugin reports about an interstitial or a rewarded video; the names are the plugin's texts.</summary>
public enum AdState
{
    /// <summary>No ad: the show was refused.</summary>
    noads = 0,
    showing = 1,
    shown = 2,
    cached = 3,
    clicked = 4,

    /// <summary>A rewarded video ran to its end; the reward is earned.</summary>
    completed = 5,

    /// <summary>The ad is gone; the last report of every shown ad.</summary>
    closed = 6,
}
