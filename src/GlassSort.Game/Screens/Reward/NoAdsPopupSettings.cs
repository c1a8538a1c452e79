namespace GlassSort.Game.Screens.Reward;

/// <summary>What the rewarded-video popup is opened with.</summary>
public sealed class NoAdsPopupSettings
{
    public NoAdsPopupSettings(string rewardId) => RewardId = rewardId ?? throw new ArgumentNullException(nameof(rewardId));

    /// <summary>The rewarded-video placement to show: the booster's own.</summary>
    public string RewardId { get; }
}
