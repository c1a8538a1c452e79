/*
 * Drives the simulated ad network by hand, frame by frame, and checks the option text that
 * configures it. Started builds a network whose callback appends each report to _reports, Run
 * advances its time, and States filters the reports down to one ad kind. No real time passes, so
 * latency, video length and countdown depend only on the frames a test runs. The constructor sets
 * a static reachability override that Dispose clears, so the results do not depend on the
 * machine's own connection.
 */
using GlassSort.Desktop.Device.Ads;
using GlassSort.Engine.Platform;
using Xunit;

namespace GlassSort.Desktop.Tests.Device.Ads;

public sealed class SimulatedAdNetworkTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The engineObject named here is the target that States expects on every report.
    /// </summary>
    private const string Init = "{\"engineObject\":\"KipoAds\",\"logs\":false,\"adunit\":\"x\"}";

    private readonly List<string> _reports = [];

    public SimulatedAdNetworkTests() => Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;

    public void Dispose() => Application.InternetReachabilityOverride = null;

    /// <summary>
    /// Options are separated by commas, with spaces allowed, and whatever is not named keeps its
    /// default: enabled, fill 1 and a latency of one second. Latency takes s or ms, so 250ms gives
    /// 0.25 s.
    /// </summary>
    [Theory]
    [InlineData("fill=0.7,latency=2s", true, false, false, 0.7, 2.0)]
    [InlineData("latency=250ms, seed=9", true, false, false, 1.0, 0.25)]
    [InlineData("off", false, false, false, 1.0, 1.0)]
    [InlineData("instant", true, true, false, 1.0, 1.0)]
    [InlineData("offline,fill=0", true, false, true, 0.0, 1.0)]
    public void The_option_text_sets_what_it_names_and_leaves_the_rest(string text, bool enabled, bool instant, bool offline, double fill, double latency)
    {
        var settings = AdNetworkSettings.Parse(text);

        Assert.Equal((enabled, instant, offline, fill), (settings.Enabled, settings.Instant, settings.Offline, settings.FillRate));
        Assert.Equal(TimeSpan.FromSeconds(latency), settings.Latency);
    }

    /// <summary>
    /// Covers fills outside 0 to 1, an unreadable duration, a negative seed, an unknown word, and a
    /// value given to a switch that takes none.
    /// </summary>
    [Theory]
    [InlineData("fill=1.5")]
    [InlineData("fill=-0.1")]
    [InlineData("latency=soon")]
    [InlineData("seed=-1")]
    [InlineData("fast")]
    [InlineData("off=1")]
    public void A_mistake_in_the_option_text_is_a_format_error_that_names_it(string text)
    {
        var error = Assert.Throws<FormatException>(() => AdNetworkSettings.Parse(text));
        Assert.Contains("--ads", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_video_watched_to_the_end_reports_every_state_and_ends_with_closed()
    {
        var network = Started(new AdNetworkSettings { Latency = TimeSpan.FromSeconds(0.5), VideoLength = TimeSpan.FromSeconds(2) });
        Assert.False(network.IsReady(AdKind.Rewarded), "nothing is ready before the latency has passed");
        // The margin of 0.1 s over the latency keeps the result clear of frame rounding.
        Run(network, 0.6f);
        Assert.True(network.Show(AdKind.Rewarded, "game_booster2"));
        Assert.False(network.Show(AdKind.Rewarded, "game_booster2"), "one ad at a time");

        Run(network, 1f);
        network.Click();
        // One of the video's two seconds has passed, so a click must not count as completion. The
        // next 1.1 s bring it to about 2.1 s, past the end.
        Assert.False(network.Current!.Completed);
        Run(network, 1.1f);
        Assert.True(network.Close());

        Assert.Equal(["EASdkInitialized", "cached", "showing", "shown", "clicked", "completed", "closed"], States(AdKind.Rewarded));
        Assert.Null(network.Current);
    }

    [Fact]
    public void A_video_dismissed_early_or_cut_off_by_the_connection_ends_without_completion()
    {
        var network = Started(new AdNetworkSettings { Latency = TimeSpan.Zero });
        Run(network, 0.1f);
        network.Show(AdKind.Rewarded, "game_booster1");
        Run(network, 1f);
        network.Close();
        // Gives the network time to have another video ready. The result of the next Show is not
        // checked there; the count of two closed reports below proves that both videos were shown.
        Run(network, 3.1f);
        network.Show(AdKind.Rewarded, "game_booster1");
        Run(network, 0.5f);

        // The connection drops while the second video is running. Nobody calls Close after this,
        // so the second closed report must come from the network itself.
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        Run(network, 1.1f);

        Assert.DoesNotContain("completed", States(AdKind.Rewarded));
        Assert.Equal(2, States(AdKind.Rewarded).Count(s => s == "closed"));
        Assert.Null(network.Current);
        Assert.False(network.IsReady(AdKind.Rewarded), "nothing fills without a connection");
    }

    [Fact]
    public void An_interstitial_may_be_closed_only_after_its_countdown()
    {
        var network = Started(new AdNetworkSettings { Latency = TimeSpan.Zero, Countdown = TimeSpan.FromSeconds(3) });
        Run(network, 0.1f);
        network.Show(AdKind.Interstitial, "game_win");

        Run(network, 2f);
        Assert.False(network.Close(), "the countdown is still running");
        // Two of the three seconds have run, which leaves about one; the range absorbs the error
        // of whole frames. Another 1.1 s then pass the end of the countdown.
        Assert.InRange(network.CountdownLeft, 0.9f, 1.1f);
        Run(network, 1.1f);

        Assert.True(network.Close());
        // Skips the initialization and cached reports, which come before the ad is shown.
        Assert.Equal(["showing", "shown", "closed"], States(AdKind.Interstitial).Skip(2));
    }

    [Fact]
    public void Instant_ads_are_ready_in_the_first_frame_and_close_themselves_one_frame_after_they_showed()
    {
        // A fill rate of 0 would normally leave every request empty, so a ready ad here proves
        // that instant mode ignores it.
        var network = Started(new AdNetworkSettings { Instant = true, FillRate = 0 });
        network.Advance(Frame);
        Assert.True(network.Show(AdKind.Rewarded, "game_booster2"));

        network.Advance(Frame);
        network.Advance(Frame);

        Assert.Equal(["showing", "shown", "completed", "closed"], States(AdKind.Rewarded).Skip(2));
        Assert.Null(network.Current);
    }

    [Fact]
    public void The_same_seed_draws_the_same_fills()
    {
        var first = FillTimeline(seed: 7);
        var again = FillTimeline(seed: 7);

        Assert.Equal(first, again);
        // Without both answers in the list, two equal timelines would prove nothing: a network
        // that always or never filled would pass too.
        Assert.Contains(false, first);
        Assert.Contains(true, first);
    }

    [Fact]
    public void A_network_switched_off_fills_nothing_and_shows_no_banner()
    {
        // With zero latency and two seconds of frames, a missing ad can only come from the network
        // being switched off, not from waiting too little.
        var network = Started(new AdNetworkSettings { Enabled = false, Latency = TimeSpan.Zero });
        network.EnableBanner(true);
        network.ShowBanner("bottom");
        Run(network, 2f);

        Assert.False(network.IsReady(AdKind.Interstitial));
        Assert.False(network.Show(AdKind.Rewarded, "game_booster2"));
        Assert.False(network.BannerVisible);
        Assert.False(network.ShowCrossPromo());
    }

    // Whether a video was ready at each of forty one-second steps, every shown video closed at once.
    private List<bool> FillTimeline(int seed)
    {
        var network = Started(new AdNetworkSettings { FillRate = 0.5, Latency = TimeSpan.FromSeconds(0.5), Seed = seed });
        var timeline = new List<bool>();
        for (var step = 0; step < 40; step++)
        {
            // One second is longer than the 0.5 s latency, so a request made at the start of a
            // step has time to be answered within it.
            Run(network, 1f);
            var ready = network.IsReady(AdKind.Rewarded);
            timeline.Add(ready);
            if (ready)
            {
                // Uses up the ready video, so that later steps depend on further fills.
                network.Show(AdKind.Rewarded, "game_booster2");
                network.Close();
            }
        }

        return timeline;
    }

    /// <summary>
    /// Init comes first, then both kinds are enabled, so reports of both share one list and tests
    /// must read them through States. Each is stored as target|method|text.
    /// </summary>
    private SimulatedAdNetwork Started(AdNetworkSettings settings)
    {
        var network = new SimulatedAdNetwork(settings, (target, method, text) => _reports.Add($"{target}|{method}|{text}"));
        network.Init(Init);
        network.SetEnabled(AdKind.Interstitial, true);
        network.SetEnabled(AdKind.Rewarded, true);
        return network;
    }

    /// <summary>
    /// Advances in whole frames until the time is reached, so the network gets up to about a frame
    /// more than asked. Tests therefore keep a margin around each limit.
    /// </summary>
    private static void Run(SimulatedAdNetwork network, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            network.Advance(Frame);
        }
    }

    // The states reported for one kind, after the plugin's ready report.
    private IEnumerable<string> States(AdKind kind)
    {
        var method = kind == AdKind.Interstitial ? "EAInterstitialStateChanged" : "EARewardedStateChanged";
        foreach (var report in _reports)
        {
            // Splitting works only while no report text contains a vertical bar; otherwise the
            // JSON in the third part would be cut short.
            var parts = report.Split('|');
            Assert.Equal("KipoAds", parts[0]);
            // The initialization report belongs to no kind, so it is passed on under its own name
            // for both; a change of the other kind matches neither branch and is skipped.
            if (parts[1] == "EASdkInitialized")
            {
                yield return parts[1];
            }
            else if (parts[1] == method)
            {
                yield return System.Text.Json.JsonDocument.Parse(parts[2]).RootElement.GetProperty("state").GetString()!;
            }
        }
    }
}
