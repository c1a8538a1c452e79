namespace GlassSort.Game.Screens.Reward;

/// <summary>What the rewarded-video popup shows.</summary>
public enum RewardPopupState
{
    None = 0,

    /// <summary>The player asked for the video and it is not ready yet: a countdown runs.</summary>
    AdWait = 1,

    /// <summary>The video may be asked for.</summary>
    AdReady = 2,

    NoInternet = 3,
}
