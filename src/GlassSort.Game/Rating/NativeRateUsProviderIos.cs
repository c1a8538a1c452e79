namespace GlassSort.Game.Rating;

/// <summary>The iPhone form: that platform's crash service reports no times to the game, so nothing holds the prompt back.</summary>
public sealed class NativeRateUsProviderIos : INativeRateUsProvider
{
    public TimeSpan GetLastAnrDateTime() => TimeSpan.Zero;

    public TimeSpan GetLastCrashDateTime() => TimeSpan.Zero;
}
