namespace GlassSort.Game.Rating;

/// <summary>For runs without a device side: no crash and no freeze is ever known.</summary>
public sealed class NativeRateUsProviderMock : INativeRateUsProvider
{
    public TimeSpan GetLastAnrDateTime() => TimeSpan.Zero;

    public TimeSpan GetLastCrashDateTime() => TimeSpan.Zero;
}
