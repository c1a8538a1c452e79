/*
 * Checks how the Android provider turns device answers about the last crash and the last freeze
 * into time spans. Answers come either from a recording device, set up before the provider is
 * asked, or from two delegates given to the constructor. In both forms a failing call must end as
 * a zero span, which the rating rules take as no event.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Rating;
using GlassSort.Game.Tests.Native;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.Rating;

public sealed class NativeRateUsProviderTests
{
    [Theory]
    [InlineData(90L, 90.0)]
    [InlineData(0L, 0.0)]
    // A device's "unknown" is no event, not one in the future that would hold the prompt back longer.
    [InlineData(-1L, 0.0)]
    public void The_device_form_reads_the_utilities_intervals_in_seconds(long seconds, double expectedSeconds)
    {
        var device = RecordingDevice.Install();
        device.Answer(AndroidPluginClasses.EngineUtils, "GetLastCrashTimeInterval", seconds);
        // Twice the crash value, so a provider that mixed up the two calls would fail: 90 must
        // give 90 and 180 seconds.
        device.Answer(AndroidPluginClasses.EngineUtils, "GetLastAnrTimeInterval", seconds * 2);
        var provider = new NativeRateUsProviderAndroid();

        Assert.Equal(TimeSpan.FromSeconds(expectedSeconds), provider.GetLastCrashDateTime());
        Assert.Equal(TimeSpan.FromSeconds(expectedSeconds * 2), provider.GetLastAnrDateTime());
        // Both reads must have closed the Java class they opened.
        Assert.Equal(0, device.Bridge.OpenClassCount);
    }

    [Fact]
    public void A_device_without_the_utilities_holds_nothing_back_and_says_so()
    {
        var device = RecordingDevice.Install();
        device.MissingClasses.Add(AndroidPluginClasses.EngineUtils);
        using var sandbox = new StorageSandbox();

        Assert.Equal(TimeSpan.Zero, new NativeRateUsProviderAndroid().GetLastCrashDateTime());
        Assert.Contains(sandbox.Logged, m => m.Type == LogType.Warning && m.Text.Contains("GetLastCrashTimeInterval", StringComparison.Ordinal));

        // The same through another source, such as the utilities facade, whose device call throws alike.
        var throughFacade = new NativeRateUsProviderAndroid(() => throw new NativeException("no answer"), () => 5);
        // The first delegate serves the freeze and the second the crash, so one failing does not
        // disturb the other.
        Assert.Equal(TimeSpan.Zero, throughFacade.GetLastAnrDateTime());
        Assert.Equal(TimeSpan.FromSeconds(5), throughFacade.GetLastCrashDateTime());
    }
}
