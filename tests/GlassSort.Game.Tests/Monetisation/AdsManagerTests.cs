/*
 * Drives the ads manager as the game would: a test calls it through AdsFixture, sends plugin
 * reports with Report or Interstitial, and compares the states heard by callbacks and events with
 * the calls the device recorded. Report runs one frame after sending, so a state has been
 * delivered by the time the next line asserts. The fixture starts at level order 10 with no top
 * window, both show calls answered with true and the SDK reported ready, so a test sets up just
 * what differs from that. Every fixture is held by a using, because it owns a host that must be
 * disposed.
 */
using GlassSort.Game.App;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Screens.GameWindow;
using GlassSort.Game.Ui.Windows;
using Xunit;

namespace GlassSort.Game.Tests.Monetisation;

public sealed class AdsManagerTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(40, true)]
    public void With_the_default_start_level_interstitials_begin_at_level_order_three(int levelOrder, bool shown)
    {
        // The initializer runs after the fixture's constructor, when the manager is already
        // initialised; the level order still counts because the manager reads it through a
        // delegate.
        using var ads = new AdsFixture { LevelOrder = levelOrder };

        Assert.Equal(shown, ads.Ads.ShowInterstitial(AdsPlacements.InterstitialStart));
        // A shut gate stops the show inside the manager: for orders 0 to 2 the result is false and
        // the plugin gets no call.
        Assert.Equal(shown, ads.PluginCalls.Contains("ShowInterstitial"));
    }

    [Fact]
    public void The_start_level_comes_from_the_remote_configuration()
    {
        using var ads = new AdsFixture { LevelOrder = 0 };
        // Order 0 is shut under the default start level, so the gate can open here only through
        // the configured 1.
        ads.Config.Values["interstitial_startlevel"] = "1";

        Assert.True(ads.Ads.InterStartLevelReached);
    }

    [Fact]
    public void A_gate_test_inside_the_game_window_fails_and_is_made_again_and_an_open_gate_stays_open()
    {
        using var ads = new AdsFixture { LevelOrder = 5, TopWindow = new GameWindowController() };

        Assert.False(ads.Ads.InterStartLevelReached, "inside the game window the gate stays shut");
        // This window has the game window's screen id but another type, so the gate opens only if
        // the manager looks past the id.
        ads.TopWindow = new NamedLikeTheGameWindow();
        Assert.True(ads.Ads.InterStartLevelReached, "outside it the same player has reached the start level");

        ads.TopWindow = new GameWindowController();
        // Order 0 inside the game window would fail a fresh test on both counts, so a true result
        // now means the earlier one was kept.
        ads.LevelOrder = 0;
        Assert.True(ads.Ads.InterStartLevelReached, "once open, the gate stays open for the run");
        Assert.True(ads.Ads.ShowInterstitial(AdsPlacements.InterstitialWin));
    }

    [Fact]
    public void A_second_callback_while_one_is_pending_hears_noads_and_the_first_keeps_its_show()
    {
        using var ads = new AdsFixture();
        var first = new List<AdState>();
        var second = new List<AdState>();

        // The manager itself passes showing to the callback, without waiting for a report; that is
        // the first state expected below.
        ads.Ads.ShowInterstitial(AdsPlacements.InterstitialStart, first.Add);
        ads.Ads.ShowInterstitial(AdsPlacements.InterstitialRestart, second.Add);
        ads.Interstitial(AdState.closed);
        // The first closed released the callback, so this one must not reach it again.
        ads.Interstitial(AdState.closed);

        Assert.Equal([AdState.noads], second);
        Assert.Equal([AdState.showing, AdState.closed], first);
        // Two requests but one plugin call: the second was turned away before it got to the
        // plugin.
        Assert.Single(ads.PluginCalls, "ShowInterstitial");
    }

    [Fact]
    public void A_refused_show_answers_noads_at_once_and_leaves_nothing_pending()
    {
        using var ads = new AdsFixture();
        ads.Device.Answer(AndroidPluginClasses.Ads, "ShowInterstitial", false);
        var first = new List<AdState>();
        var second = new List<AdState>();

        ads.Ads.ShowInterstitial(AdsPlacements.InterstitialStart, first.Add);
        ads.Device.Answer(AndroidPluginClasses.Ads, "ShowInterstitial", true);
        // If the refused show had left its callback pending, this one would hear noads, as in the
        // test above; showing proves the slot is free.
        ads.Ads.ShowInterstitial(AdsPlacements.InterstitialStart, second.Add);

        Assert.Equal([AdState.noads], first);
        Assert.Equal([AdState.showing], second);
    }

    [Fact]
    public void A_closed_without_showing_reaches_the_pending_callback_but_not_the_event()
    {
        using var ads = new AdsFixture();
        var events = new List<AdState>();
        var callback = new List<AdState>();
        ads.Ads.InterstitialStateChanged += events.Add;
        ads.Device.Answer(AndroidPluginClasses.Ads, "ShowInterstitial", false);
        ads.Ads.RewardedStateChanged += _ => { };

        // A pending callback of a rewarded show hears the stray closed of an interstitial: one field serves both kinds.
        ads.Ads.ShowRewardedVideo(AdsPlacements.RewardUndo, callback.Add);
        // Drops what the callback heard when the show began, so that only the stray report is left
        // to compare.
        callback.Clear();
        ads.Interstitial(AdState.closed);

        // The event is held back because no interstitial was marked as shown when the closed came
        // in.
        Assert.Empty(events);
        Assert.Equal([AdState.closed], callback);
        Assert.False(ads.Ads.IsInterstitialShown);
        Assert.True(ads.Ads.IsRewardedShown, "the rewarded video has not closed");
    }

    [Fact]
    public void The_shown_flag_and_the_event_follow_showing_then_closed_once()
    {
        using var ads = new AdsFixture();
        var events = new List<AdState>();
        ads.Ads.InterstitialStateChanged += events.Add;

        Assert.True(ads.Ads.ShowInterstitial(AdsPlacements.InterstitialWin));
        Assert.True(ads.Ads.IsInterstitialShown, "the shown flag is set before the plugin reports");
        ads.Interstitial(AdState.showing);
        ads.Interstitial(AdState.shown);
        ads.Interstitial(AdState.closed);
        ads.Interstitial(AdState.closed);

        // The first showing comes from the show call and the second from the report. The last
        // closed is missing because the one before it had already cleared the shown flag.
        Assert.Equal([AdState.showing, AdState.showing, AdState.shown, AdState.closed], events);
        Assert.False(ads.Ads.IsInterstitialShown);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void A_screen_goes_on_past_an_interstitial_once_it_has_closed_or_at_once_without_one(int levelOrder, bool shown)
    {
        using var ads = new AdsFixture { LevelOrder = levelOrder };
        // The continuation finds the ads through this static slot, so the finally block must reset
        // it or later tests would see this manager.
        ScreenServices.Ads = new AdsManagerScreenAds(ads.Ads);
        try
        {
            var went = 0;

            new InterstitialContinuation().Run(AdsPlacements.InterstitialStart, () => went++);
            // At order 0 no ad is shown and the action has already run; at order 5 it waits for
            // closed.
            Assert.Equal(shown ? 0 : 1, went);
            ads.Interstitial(AdState.shown);
            ads.Interstitial(AdState.closed);
            // A later ad must not run the action again: the continuation is used up by the first
            // closed.
            ads.Interstitial(AdState.showing);
            ads.Interstitial(AdState.closed);

            Assert.Equal(1, went);
        }
        finally
        {
            ScreenServices.Reset();
        }
    }

    [Theory]
    [InlineData("{\"state\":\"completed\"}", true)]
    [InlineData("{\"state\":\"5\"}", true)]
    [InlineData("{\"state\":5}", true)]
    // Names are matched exactly, numbers only in plain decimal of a defined state.
    [InlineData("{\"state\":\"Completed\"}", false)]
    [InlineData("{\"state\":\" 5\"}", false)]
    [InlineData("{\"state\":\"+5\"}", false)]
    [InlineData("{\"state\":\"9\"}", false)]
    [InlineData("{\"state\":\"completed,closed\"}", false)]
    [InlineData("completed", false)]
    [InlineData("{\"mood\":\"completed\"}", false)]
    [InlineData("{\"state\":", false)]
    public void A_rewarded_report_is_read_by_exact_name_or_decimal_value_and_anything_else_is_dropped(string text, bool delivered)
    {
        using var ads = new AdsFixture();
        var events = new List<AdState>();
        ads.Ads.RewardedStateChanged += events.Add;

        ads.Report("EARewardedStateChanged", text);

        // The value 5 is read as completed. Enum.TryParse alone would also accept " 5", "+5", the
        // undefined 9 and the comma list, so the reading has to be stricter than that.
        Assert.Equal(delivered ? [AdState.completed] : [], events);
    }

    [Fact]
    public void The_init_message_names_the_receiver_and_the_ad_unit()
    {
        // Holding back the SDK report leaves the manager between its init call and readiness,
        // where it must not enable any ad kind yet.
        using var ads = new AdsFixture(initialize: false);

        var init = Assert.Single(ads.Device.CallsTo("AdsInit"));
        // The whole text is compared, so key order, spacing and the lowercase false are part of
        // what the plugin receives.
        Assert.Equal($"{{\"engineObject\":\"KipoAds\",\"logs\":false,\"adunit\":\"{AdsBuildSettings.AdUnit}\"}}", init.Arguments[0]);
        Assert.Matches("^[0-9a-f]{32}$", AdsBuildSettings.AdUnit);
        Assert.False(ads.Ads.IsInitialized);
        Assert.DoesNotContain("EnableBanner", ads.PluginCalls);
    }

    [Theory]
    [InlineData(null, new[] { "EnableBanner", "EnableInterstitial", "EnableRewarded" })]
    [InlineData(true, new[] { "EnableBanner", "EnableInterstitial", "EnableRewarded" })]
    // Flags start false: switching them to false calls nothing.
    [InlineData(false, new string[0])]
    public void The_stored_switch_is_applied_when_the_plugin_is_ready(bool? stored, string[] calls)
    {
        using var ads = new AdsFixture(initialize: false);
        if (stored is { } value)
        {
            // The value has to be stored before the report below, since the manager applies the
            // switch when the SDK reports ready. With nothing stored the ads count as switched on.
            ads.Data.SetValue("AdsManagerBg.IsAdsEnabled", value);
        }

        ads.Report("EASdkInitialized", string.Empty);

        Assert.True(ads.Ads.IsInitialized);
        // The fragment "able" occurs in both Enable and Disable names, so an unwanted Disable call
        // would show up here too.
        Assert.Equal(calls, ads.PluginCalls.Where(m => m.Contains("able", StringComparison.Ordinal)));
    }

    [Fact]
    public void Setting_an_enable_flag_to_its_current_value_calls_nothing()
    {
        using var ads = new AdsFixture();
        // Becoming ready has already made the three Enable calls, so the test compares with this
        // count and not with zero.
        var before = ads.PluginCalls.Count();

        ads.Ads.IsBannerEnable = true;
        ads.Ads.IsAdsEnabled = true;
        Assert.Equal(before, ads.PluginCalls.Count());

        ads.Ads.IsBannerEnable = false;
        Assert.Equal("DisableBanner", ads.PluginCalls.Last());
    }

    [Fact]
    public void Cross_promotion_is_initialised_once_and_its_init_message_never_asks_for_logs()
    {
        using var ads = new AdsFixture();

        ads.Ads.IsCrossPromoEnable = true;
        ads.Ads.IsCrossPromoEnable = false;
        ads.Ads.IsCrossPromoEnable = true;

        // Switching off and on again must not repeat the init call; one is expected for two
        // switches to true.
        var init = Assert.Single(ads.Device.CallsTo("CrossPromoInit"));
        Assert.Equal(AndroidPluginClasses.CrossPromo, init.ClassName);
        // Here the flag is written with a capital F, unlike in the ads init message, and the
        // comparison is exact.
        Assert.Equal("{\"engineObject\":\"KipoAds\",\"logs\":False}", init.Arguments[0]);
    }

    [Fact]
    public void A_cross_promotion_callback_hears_its_states_until_closed()
    {
        using var ads = new AdsFixture();
        ads.Device.Answer(AndroidPluginClasses.CrossPromo, "CrossPromoShow", true);
        ads.Ads.IsCrossPromoEnable = true;
        var heard = new List<CrossPromoState>();

        ads.Ads.ShowCrossPromo(heard.Add);
        // The first callback is still pending, so this call is answered with noAds at once. Both
        // share one list, which is why noAds comes before shown.
        ads.Ads.ShowCrossPromo(heard.Add);
        ads.Report("ECrossPromoCallbackChanged", "shown");
        ads.Report("ECrossPromoCallbackChanged", "closed");
        // The callback was released by the closed before, so nothing is added.
        ads.Report("ECrossPromoCallbackChanged", "closed");

        Assert.Equal([CrossPromoState.noAds, CrossPromoState.shown, CrossPromoState.closed], heard);
    }

    // Another window under the game window's screen id is not the game window.
    private sealed class NamedLikeTheGameWindow : AbstractWindowController<AbstractWindowView>
    {
        /// <summary>
        /// A gate test that compared screen ids would take this window for the game window.
        /// </summary>
        public override string ScreenId => Constants.Screens.Game;

        protected override void OnSubscribe()
        {
        }
    }
}
