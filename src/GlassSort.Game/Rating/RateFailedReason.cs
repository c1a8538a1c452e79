namespace GlassSort.Game.Rating;

/// <summary>Why the last decision held the rating prompt back; several can hold at once.</summary>
public enum RateFailedReason
{
    ActualLevelError = 0,
    PrevLevelsError = 1,
    DaysAfterRate = 2,
    DaysAfterCrash = 3,
    DaysAfterAnr = 4,
}
