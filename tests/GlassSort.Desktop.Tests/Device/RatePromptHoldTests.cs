/*
 * Ties the device's crash log to the game's decision to ask for a rating. Each holding test puts a
 * crash or freeze in the log, advances the fixture's clock and builds a controller with Launch,
 * then checks NeedShowRateUs and the reason it recorded. The two dictionaries take the place of
 * stored preferences.
 */
using GlassSort.Desktop.Device;
using GlassSort.Game.Rating;
using Xunit;

namespace GlassSort.Desktop.Tests.Device;

/// <summary>The rating prompt waits after the crashes and freezes that the desktop device records.</summary>
public sealed class RatePromptHoldTests : IDisposable
{
    private readonly DeviceFixture _fixture = new();
    private readonly Dictionary<string, int> _ints = [];
    private readonly Dictionary<string, string> _strings = [];

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_crash_in_the_log_holds_the_prompt_for_its_days_from_the_crash()
    {
        // With daysAfterCrash at 2, the prompt is held one day after the crash and free at 2.01
        // days.
        _fixture.Device.EngineUtils.CrashLog.AppendCrash("InvalidOperationException: lost", []);
        _fixture.Clock.Advance(TimeSpan.FromDays(1));

        var rating = Launch();
        Assert.False(rating.NeedShowRateUs());
        Assert.Equal([RateFailedReason.DaysAfterCrash], rating.LastFailedReasons);

        _fixture.Clock.Advance(TimeSpan.FromDays(1.01));
        Assert.True(rating.NeedShowRateUs());
    }

    [Fact]
    public void A_freeze_seen_by_the_watchdog_holds_the_prompt()
    {
        // The timer is off, so Check is called by hand; six seconds of silence exceed the
        // five-second limit and are logged as a freeze.
        using var watchdog = new MainThreadWatchdog(_fixture.Device.EngineUtils.CrashLog, _fixture.Clock, TimeSpan.FromSeconds(5), startTimer: false);
        _fixture.Clock.Advance(TimeSpan.FromSeconds(6));
        Assert.True(watchdog.Check());
        // Two hours is well inside the one day set by DaysAfterAnr.
        _fixture.Clock.Advance(TimeSpan.FromHours(2));

        var rating = Launch();

        Assert.False(rating.NeedShowRateUs());
        Assert.Equal([RateFailedReason.DaysAfterAnr], rating.LastFailedReasons);
    }

    [Fact]
    public void A_clean_log_holds_nothing()
    {
        // Shows that the other limits in Launch's configuration let the prompt through, so the
        // refusals above come from the log.
        Assert.True(Launch().NeedShowRateUs());
    }

    /// <summary>
    /// The delegates read and write the dictionaries, and a key counts as present when either of
    /// them holds it.
    /// </summary>
    private RateUsLogicController Launch() => new(
        new NativeRateUsProviderAndroid(),
        (key, fallback) => _ints.GetValueOrDefault(key, fallback),
        (key, value) => _ints[key] = value,
        (key, fallback) => _strings.GetValueOrDefault(key, fallback),
        (key, value) => _strings[key] = value,
        key => _ints.ContainsKey(key) || _strings.ContainsKey(key),
        new RateUsConfig([1], 1, 3, 2, 4, daysAfterRate: 0, daysAfterCrash: 2) { DaysAfterAnr = 1 },
        _fixture.Clock);
}
