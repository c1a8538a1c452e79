/*
 * Checks how the rating rules reach the controller: from the shipped asset or built-in fallback,
 * then overridden by remote values read key by key. FakeConfigController supplies and records the
 * remote answers, and the session events of KipoAppController decide when they are taken over. The
 * project controller must be initialized before its RateUsController is examined, and remote
 * values changed later count only once a session starts.
 */
using GlassSort.Engine.Automation;
using GlassSort.Engine.Platform;
using GlassSort.Game.Native.App;
using GlassSort.Game.Rating;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.Rating;

public sealed class RateUsProjectControllerTests
{
    /// <summary>
    /// The impressions are deliberately out of order, so sorting shows in the results. The tests
    /// share this one instance, so reading the remote rules must leave it unchanged.
    /// </summary>
    private static readonly RateUsConfig Defaults = new([25, 3, 10], 20, 3, 2, 4, 7, 2) { DaysAfterAnr = 1 };

    private readonly FakeConfigController _remote = new();
    private readonly KipoAppController _app = new();

    /// <summary>
    /// A null row stores no answer at all. "10,3" shows that remote lists are sorted too, and
    /// 99999999999 is a number but too large for an int.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 3, 10, 25 })]
    [InlineData("10,3", new[] { 3, 10 })]
    [InlineData("40", new[] { 40 })]
    [InlineData("", new[] { 3, 10, 25 })]
    // One bad piece, the empty one after a trailing comma included, drops the whole answer.
    [InlineData("3,10,", new[] { 3, 10, 25 })]
    [InlineData("3,x", new[] { 3, 10, 25 })]
    [InlineData("3,,10", new[] { 3, 10, 25 })]
    [InlineData("99999999999", new[] { 3, 10, 25 })]
    public void The_impression_list_comes_from_remote_text_or_keeps_the_default(string? remote, int[] expected)
    {
        if (remote is not null)
        {
            _remote.Values[RateUsProjectController.ImpressionKey] = remote;
        }

        var config = new RateUsProjectController(Defaults, _remote, _app, new NativeRateUsProviderMock()).GetConfigFromNative(Defaults);

        Assert.Equal(expected, config.Impressions);
        // Sorting must work on a copy: the defaults keep their own order.
        Assert.Equal([25, 3, 10], Defaults.Impressions);
    }

    [Fact]
    public void Every_rule_is_read_under_its_key_with_the_shipped_value_as_default()
    {
        var config = new RateUsProjectController(Defaults, _remote, _app, new NativeRateUsProviderMock()).GetConfigFromNative(Defaults);

        // Compares keys, defaults and order of the reads. It has to come before the second
        // GetConfigFromNative call, which adds its own reads to the same list.
        Assert.Equal(
            [
                ("rate_us_impression", (object?)"25,3,10,"),
                ("rate_us_interval", 20),
                ("rate_us_prev_level_counted", 3),
                ("rate_us_actual_level_error", 2),
                ("rate_us_prev_level_error", 4),
                ("rate_us_days_after_rate", 7),
                ("rate_us_days_after_crash", 2),
                ("rate_us_days_after_anr", 1),
            ],
            _remote.Reads);
        Assert.Equal(
            (20, 3, 2, 4, 7, 2, 1),
            (config.Interval, config.PrevLevelCounted, config.ActualLevelError, config.PrevLevelError, config.DaysAfterRate, config.DaysAfterCrash, config.DaysAfterAnr));

        // Seven different values, so two rules read under each other's keys would show up in the
        // comparison.
        _remote.Values["rate_us_interval"] = "11";
        _remote.Values["rate_us_prev_level_counted"] = "12";
        _remote.Values["rate_us_actual_level_error"] = "13";
        _remote.Values["rate_us_prev_level_error"] = "14";
        _remote.Values["rate_us_days_after_rate"] = "15";
        _remote.Values["rate_us_days_after_crash"] = "16";
        _remote.Values["rate_us_days_after_anr"] = "17";
        var remote = new RateUsProjectController(Defaults, _remote, _app, new NativeRateUsProviderMock()).GetConfigFromNative(Defaults);
        Assert.Equal(
            (11, 12, 13, 14, 15, 16, 17),
            (remote.Interval, remote.PrevLevelCounted, remote.ActualLevelError, remote.PrevLevelError, remote.DaysAfterRate, remote.DaysAfterCrash, remote.DaysAfterAnr));
    }

    [Fact]
    public void A_started_session_takes_the_remote_rules_of_that_moment_and_other_states_do_not()
    {
        using var sandbox = new StorageSandbox();
        var project = new RateUsProjectController(Defaults, _remote, _app, new NativeRateUsProviderMock());
        project.Initialize();
        Assert.Equal(20, project.RateUsController.Config.Interval);

        // Changed only after Initialize, so the controller still holds the defaults; the merged
        // and stopped states must leave them in place.
        _remote.Values[RateUsProjectController.IntervalKey] = "5";
        _remote.Values[RateUsProjectController.ImpressionKey] = "1";
        _app.OnSessionStateChanged(KipoSessionState.merged);
        _app.OnSessionStateChanged(KipoSessionState.stopped);
        Assert.Equal(20, project.RateUsController.Config.Interval);

        _app.OnSessionStateChanged(KipoSessionState.started);

        Assert.Equal(5, project.RateUsController.Config.Interval);
        // The list "1" makes the very first win due, so the answer is yes although no win was
        // registered.
        Assert.True(project.RateUsController.NeedShowRateUs());
        Assert.True(StateProbes.TryRead(RateUsProjectController.ProbeName, out var probe));
        // The question above has already used the schedule step and noted win 1, so the probe must
        // be read after it.
        Assert.Contains("impressionIndex = 1, lastShowSuccess = 1", probe!.ToString(), StringComparison.Ordinal);
        // The probe registry is static, so the entry would otherwise outlive this test.
        StateProbes.Unregister(RateUsProjectController.ProbeName);
    }

    [Fact]
    public void The_shipped_rules_load_as_they_stand()
    {
        using var sandbox = new StorageSandbox();

        var shipped = RateUsConfig.LoadAsset(Application.StreamingAssetsPath);

        // An empty log shows that the asset itself was read and the fallback was not used.
        Assert.Empty(sandbox.Logged);
        Assert.Equal(shipped.Impressions.Order(), shipped.Impressions);
        Assert.True(shipped.Interval > 0, "an interval of 0 would ask at every win");
    }

    [Fact]
    public void A_missing_asset_falls_back_to_rules_that_still_ask_rarely()
    {
        using var sandbox = new StorageSandbox();

        // The sandbox folder holds no rules file, so loading must log its name and return usable
        // rules.
        var config = RateUsConfig.LoadAsset(sandbox.Folder);

        Assert.Contains(sandbox.Logged, m => m.Text.Contains("RateUsConfig.json", StringComparison.Ordinal));
        Assert.True(config.Interval > 0);
        Assert.NotEmpty(config.Impressions);
    }
}
