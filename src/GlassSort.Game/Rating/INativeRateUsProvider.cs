namespace GlassSort.Game.Rating;

/// <summary>What the device knows about the app's recent troubles, which hold the rating prompt back for a while.</summary>
public interface INativeRateUsProvider
{
    /// <summary>How long ago the app last stopped responding; zero when none is known.</summary>
    TimeSpan GetLastAnrDateTime();

    /// <summary>How long ago the app last crashed; zero when none is known.</summary>
    TimeSpan GetLastCrashDateTime();
}
