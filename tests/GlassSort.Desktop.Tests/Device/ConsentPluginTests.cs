/*
 * Checks the consent dialog from the game's side: calls go in through the native bridge, buttons
 * on the pages are pressed by name, and the answers come back as reports in the rig's sink and as
 * a JSON file in the data folder. StartAsTheNewestVariant performs the launch, and Press then
 * walks through the pages. Each page must be open before its buttons are pressed, so the order of
 * the presses is part of what is tested.
 */
using System.Text.Json;
using GlassSort.Desktop.Device.Consent;
using GlassSort.Engine.Automation;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Native.App;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;
using Xunit;

namespace GlassSort.Desktop.Tests.Device;

public sealed class ConsentPluginTests : IDisposable
{
    private const string InitMessage = PluginRig.InitMessage;

    private readonly PluginRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private DeviceFixture Fixture => _rig.Fixture;

    private ReportSink Sink => _rig.Sink;

    [Fact]
    public void The_first_launch_shows_the_terms_until_accepted_and_the_next_launch_reports_the_stored_consent_at_once()
    {
        StartAsTheNewestVariant();
        Assert.Equal(ConsentPageId.Terms, Fixture.Device.Consent.Dialog?.Page);
        Assert.Empty(Sink.Reports);
        Assert.False(KipoNativeAndroid.CallStatic<bool>(AndroidModule.Consent, "HasConsent"));

        Press("Accept");

        Assert.Equal(["{\"consent\":true}"], Sink.Of("EConsent"));
        Assert.Null(Fixture.Device.Consent.Dialog);
        using (var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(Fixture.DataFolder, DesktopConsent.FileName))))
        {
            Assert.True(stored.RootElement.GetProperty("Accepted").GetBoolean());
        }

        // A second plugin object over the same folder plays the next launch: it can know the
        // answer only from the stored file. It must report at once and open no dialog, which makes
        // two reports together with the one from Accept.
        var nextLaunch = new DesktopConsent(Fixture.DataFolder, Fixture.Clock, Fixture.Device.Analytics);
        nextLaunch.Init(InitMessage);
        nextLaunch.Subscribe(askNow: true);
        Assert.Null(nextLaunch.Dialog);
        Assert.Equal(2, Sink.Of("EConsent").Count());
    }

    [Fact]
    public void An_unreadable_answer_counts_as_a_first_launch()
    {
        // The JSON breaks off in the middle of true, as after an interrupted write. The device
        // already exists at this point, so the warning shows that the file is read during the
        // launch calls and not at construction.
        File.WriteAllText(Path.Combine(Fixture.DataFolder, DesktopConsent.FileName), "{\"Accepted\": tr");
        var logged = new List<LogMessage>();
        Log.MessageReceived += logged.Add;
        try
        {
            StartAsTheNewestVariant();
        }
        finally
        {
            // The log event is static, so the handler must come off even when the launch throws.
            Log.MessageReceived -= logged.Add;
        }

        Assert.Equal(ConsentPageId.Terms, Fixture.Device.Consent.Dialog?.Page);
        Assert.Contains(logged, m => m.Type == LogType.Warning && m.Text.Contains("first launch", StringComparison.Ordinal));
    }

    [Fact]
    public void The_privacy_settings_keep_the_ads_choice_and_pass_on_a_request_to_remove_the_data()
    {
        StartAsTheNewestVariant();
        Press("Accept");
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, "ShowPrivacySettings");
        Assert.Equal(ConsentPageId.TermsOptions, Fixture.Device.Consent.Dialog?.Page);

        Press("AdsPreferences");
        // Relies on the ads page having opened, as the toggle is searched for in the scene and a
        // missing one would fail here with a null reference.
        EngineObject.FindObjectOfType<Toggle>()!.IsOn = false;
        Press("Save");
        Assert.False(Fixture.Device.Consent.PersonalisedAds, "the switch should be saved");

        Press("RemoveData");
        // The button only passes the request to the game. The game answers through the
        // UserDataRemovedMethod call, after which the page must confirm it.
        Assert.Single(Sink.Of("ERemoveUserData"));
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, KipoAppControllerAndroid.UserDataRemovedMethod);
        Assert.True(FindActive("DataRemoved").ActiveInHierarchy, "the pages should say the data is gone");

        Press("Close");
        Assert.Null(Fixture.Device.Consent.Dialog);
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(Fixture.DataFolder, DesktopConsent.FileName)));
        // The ads choice must still be in the file after the data removal and the closing of the
        // pages.
        Assert.False(stored.RootElement.GetProperty("PersonalisedAds").GetBoolean());
    }

    // What variant 3.11 sends: the init message to its own class, then the subscription that asks.
    private static void StartAsTheNewestVariant()
    {
        // This static field decides which Java class receives consent calls. It is restored in the
        // finally block because the tests' later calls, such as HasConsent, go to the ordinary
        // class.
        KipoNativeAndroid.Consent = AndroidPluginClasses.Consent2;
        try
        {
            KipoNativeAndroid.CallStatic(AndroidModule.Consent, "ConsentInit", InitMessage);
            KipoNativeAndroid.CallStatic(AndroidModule.Consent, "SubscribeOnConsentChanges");
        }
        finally
        {
            KipoNativeAndroid.Consent = AndroidPluginClasses.Consent;
        }
    }

    /// <summary>
    /// Invokes the click handler directly, without pointer input. A missing object fails the test
    /// with its name.
    /// </summary>
    private static void Press(string name) => FindActive(name).GetComponent<Button>()!.OnClick.Invoke();

    // Active objects first: every page has a button of the same name.
    private static GameObject FindActive(string name) => SceneQuery.FindByName(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");
}
