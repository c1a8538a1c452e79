namespace GlassSort.Game.Rating;

/// <summary>What the game tells the rating prompt about the player's progress.</summary>
public enum RateEventType
{
    Success = 0,
    Failure = 1,
    ShowingRateUs = 2,
}
