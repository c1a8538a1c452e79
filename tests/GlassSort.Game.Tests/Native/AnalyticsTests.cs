/*
 * Pins down the exact plugin calls that TarvixAnalytics makes for an event. A test builds an event
 * through Create and AddParam, sends it, then reads the class, method and arguments back from the
 * RecordingDevice. xUnit makes a new instance of the class for each test, so the field initializer
 * installs a fresh device before the test body runs. Payloads are compared as whole strings, which
 * makes key order, escaping and number format part of the contract.
 */
using System.Globalization;
using GlassSort.Game.Native.Analytics;
using GlassSort.Game.Native.Bridge;
using Xunit;

namespace GlassSort.Game.Tests.Native;

public sealed class AnalyticsTests
{
    private readonly RecordingDevice _device = RecordingDevice.Install();

    private enum Event
    {
        /// <summary>
        /// The member's name is itself the event name: Create(Event.g_game_start) must send the
        /// text "g_game_start", so renaming it changes what is sent.
        /// </summary>
        g_game_start,
    }

    /// <summary>
    /// Each row pairs a chain of AddParam calls with the JSON it must give. The rows cover no
    /// parameters at all, a number beyond the int range (-5000000000), a null string that becomes
    /// "" and an enum that becomes its name.
    /// </summary>
    public static TheoryData<Func<TarvixAnalytics, TarvixAnalytics>, string> Payloads => new()
    {
        { e => e, "{}" },
        { e => e.AddParam("level_num", 12).AddParam("placement", "new game"), "{\"level_num\":12,\"placement\":\"new game\"}" },
        { e => e.AddParam("flag", true).AddParam("big", -5_000_000_000L).AddParam("ratio", 0.25f), "{\"flag\":true,\"big\":-5000000000,\"ratio\":0.25}" },
        { e => e.AddParam<string?>("placement", null).AddParam("module", AndroidModule.Ads), "{\"placement\":\"\",\"module\":\"Ads\"}" },
        { e => e.AddParam("config_id", "say \"hi\"\\"), "{\"config_id\":\"say \\\"hi\\\"\\\\\"}" },
    };

    [Theory]
    [MemberData(nameof(Payloads))]
    public void The_payload_holds_the_parameters_in_the_order_added(Func<TarvixAnalytics, TarvixAnalytics> build, string payload)
    {
        build(TarvixAnalytics.Create("g_game_start")).Send(false);

        var call = Assert.Single(_device.Calls);
        Assert.Equal(AndroidPluginClasses.Analytics, call.ClassName);
        Assert.Equal("AnalyticsSendEvent", call.Method);
        Assert.Equal(["g_game_start", payload], call.Arguments);
    }

    [Fact]
    public void Numbers_stay_json_under_a_locale_with_a_decimal_comma()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting would write 1.5 as 1,5, and the comma would break the JSON. The
        // finally block puts the old culture back.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("{\"ratio\":1.5}", TarvixAnalytics.Create("e").AddParam("ratio", 1.5).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_analytics_class_is_opened_once_and_kept_for_the_run()
    {
        TarvixAnalytics.Create(Event.g_game_start).Send(false);
        TarvixAnalytics.SetCommonParam("ab_group", "b");
        TarvixAnalytics.Create("app_settings_click").Send(false);

        Assert.Equal(1, _device.LookedUp.Count(n => n == AndroidPluginClasses.Analytics));
        // One handle is still open after three calls, because this class keeps its handle instead
        // of releasing it after each call.
        Assert.Equal(1, _device.Bridge.OpenClassCount);
        Assert.Equal(["g_game_start", "AnalyticsSetProperty", "app_settings_click"],
            _device.Calls.Select(c => c.Method == "AnalyticsSendEvent" ? (string)c.Arguments[0]! : c.Method));
    }

    [Fact]
    public void With_consent_parameters_the_consent_plugin_sends_the_event_alone()
    {
        TarvixAnalytics.Create("g_game_start").AddParam("level_num", 3).Send(true);

        var call = Assert.Single(_device.Calls);
        Assert.Equal(new[] { AndroidPluginClasses.Consent, "sendEventWithConsentParams" }, new[] { call.ClassName, call.Method });
        // The added level_num does not travel with the event on this route; only the name is
        // passed.
        Assert.Equal(["g_game_start"], call.Arguments);
        Assert.Equal(0, _device.Bridge.OpenClassCount);
    }

    [Fact]
    public void SendEvent_wraps_the_name_and_the_map()
    {
        TarvixAnalytics.SendEvent("g_tutorial_skip", new Dictionary<string, object?> { ["step"] = 0, ["time_1s"] = 0 });
        TarvixAnalytics.SendEvent("app_settings_click", null);

        // Argument 0 is the event name and argument 1 the payload. A null map still gives an empty
        // payload object, not a missing one.
        Assert.Equal(
            ["{\"name\":\"g_tutorial_skip\",\"payload\":{\"step\":0,\"time_1s\":0}}", "{\"name\":\"app_settings_click\",\"payload\":{}}"],
            _device.Calls.Select(c => (string)c.Arguments[1]!));
    }

    [Fact]
    public void A_parameter_needs_a_key()
    {
        var error = Assert.Throws<ArgumentNullException>(() => TarvixAnalytics.Create("e").AddParam(null!, 1));

        Assert.Equal("key", error.ParamName);
    }
}
