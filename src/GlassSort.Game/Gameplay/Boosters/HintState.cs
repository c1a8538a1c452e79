namespace GlassSort.Game.Gameplay.Boosters;

/// <summary>What a booster button shows and allows.</summary>
public enum HintState
{
    /// <summary>Stock available.</summary>
    has = 0,

    /// <summary>Stock empty; a rewarded video is offered.</summary>
    ad = 1,

    /// <summary>Stock empty and no internet.</summary>
    no_wifi = 2,

    /// <summary>Stock empty and no video ready.</summary>
    no_fill = 3,

    activated = 4,

    /// <summary>The booster is not allowed now.</summary>
    no_click = 5,
}
