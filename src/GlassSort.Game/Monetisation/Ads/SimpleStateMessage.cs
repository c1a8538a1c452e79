namespace GlassSort.Game.Monetisation.Ads;

/// <summary>The body of an interstitial or rewarded state report, e.g. <c>{"state":"closed"}</c>.</summary>
[Serializable]
public sealed class SimpleStateMessage
{
    public string state = string.Empty;
}
