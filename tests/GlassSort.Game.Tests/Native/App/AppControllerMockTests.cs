/*
 * Runs KipoAppControllerMock, the controller used when there is no device, through its session and
 * consent rules. Time comes from a hand-moved clock and focus changes from the fixture's host, so
 * the session test never waits. Handlers are attached before the mock is driven, and the tests
 * then compare the events gathered with the expected ones.
 */
using GlassSort.Engine.Preferences;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Native.App;
using GlassSort.Game.Tests.App;
using Xunit;

namespace GlassSort.Game.Tests.Native.App;

public sealed class AppControllerMockTests
{
    /// <summary>
    /// An absence of 9.9 seconds merges into the running session, so the number stays 1 and consent
    /// is raised once. At exactly 10.0 seconds a new session starts: the number becomes 2 and
    /// consent is raised a second time.
    /// </summary>
    [Theory]
    [InlineData(9.9, KipoSessionState.merged, 1, 1)]
    [InlineData(10.0, KipoSessionState.started, 2, 2)]
    public void Without_a_device_the_session_follows_focus_by_the_ten_second_rule(double away, KipoSessionState back, int session, int consents)
    {
        using var services = new ServicesFixture(startServices: false);
        var clock = new StepClock();
        var mock = new GameObject("KipoAppController").AddComponent<KipoAppControllerMock>();
        mock.Clock = clock;
        var states = new List<KipoSessionState>();
        var accepted = 0;
        // Subscribing must come before Initialize, which already raises the first started state
        // and the first consent.
        mock.SessionStateChanged += states.Add;
        mock.ConsentAccepted += _ => accepted++;

        mock.Initialize("mock", false);
        services.Host.Host.SetFocused(false);
        clock.Now += TimeSpan.FromSeconds(away);
        services.Host.Host.SetFocused(true);

        Assert.Equal([KipoSessionState.started, KipoSessionState.may_stop, back], states);
        Assert.Equal(session, mock.SessionNumber);
        // The session number is also written to the preferences, and the stored copy must agree
        // with the property.
        Assert.Equal(session, PlayerPrefs.GetInt(KipoAppControllerMock._SessionKey));
        Assert.Equal(consents, accepted);
    }

    [Fact]
    public void The_device_less_consent_pages_go_from_the_terms_to_the_ad_experience_to_consent()
    {
        using var services = new ServicesFixture(startServices: false);
        var mock = new GameObject("KipoAppController").AddComponent<KipoAppControllerMock>();
        var seen = new List<string>();
        // All three events write to one list, so the assertion checks their order relative to each
        // other and not just that each was raised.
        mock.ClosePage += () => seen.Add("close");
        mock.ShowPage += page => seen.Add($"show {page}");
        mock.ConsentAccepted += accepted => seen.Add($"consent {accepted}");

        // Accepting the terms only leads on to the ad page; consent is given when that second page
        // is accepted too.
        mock.ConsentPageEvent((int)ConsentPageId.Terms, (int)ConsentAction.POSITIVE, string.Empty, false);
        Assert.False(mock.IsConsentAccepted());
        mock.ConsentPageEvent((int)ConsentPageId.AdsExperienceMain, (int)ConsentAction.POSITIVE, string.Empty, false);

        Assert.Equal(["close", "show AdsExperienceMain", "close", "consent True"], seen);
        Assert.True(mock.IsConsentAccepted());
        Assert.StartsWith("We use specific ad networks", mock.GetTextWithLinks((int)ConsentKey.AdsExperienceMainMessageWithUrls).message, StringComparison.Ordinal);
        Assert.Equal("TermsAcceptButtonTitle", mock.GetTranslation((int)ConsentKey.TermsAcceptButtonTitle));
        // 19 and 6 are outside the accepted ids. Checking ParamName shows which argument was
        // refused.
        Assert.Equal("key", Assert.Throws<ArgumentOutOfRangeException>(() => mock.GetTranslation(19)).ParamName);
        Assert.Equal("pageId", Assert.Throws<ArgumentOutOfRangeException>(() => mock.ConsentPageEvent(6, 1, string.Empty, false)).ParamName);
    }

    private sealed class StepClock : TimeProvider
    {
        /// <summary>
        /// The starting moment is arbitrary, since the test depends only on the difference between
        /// two readings.
        /// </summary>
        public DateTimeOffset Now { get; set; } = new(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
