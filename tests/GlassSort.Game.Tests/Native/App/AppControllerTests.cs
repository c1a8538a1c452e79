/*
 * Checks how KipoAppController picks a device variant from the module version, what each variant
 * says to the Android plugins, and how reports coming back move the game on. Outgoing calls are
 * read from the fixture's recording device; incoming ones are sent to the receiving object by name
 * and take effect as frames are stepped. The consent module's class name is static state that the
 * newest variant changes, so it is put back after each test. The last test covers link marking in
 * consent texts, which needs no device.
 */
using GlassSort.Engine.Preferences;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;
using GlassSort.Game.Native.App;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Scenes.Gdpr;
using GlassSort.Game.Tests.App;
using Xunit;

namespace GlassSort.Game.Tests.Native.App;

public sealed class AppControllerTests : IDisposable
{
    // The newest variant moves the consent module to its own class for the rest of the run.
    public void Dispose() => KipoNativeAndroid.Consent = AndroidPluginClasses.Consent;

    /// <summary>
    /// A version selects the newest variant that is not above it: 3.12 uses v3_11, 3.10.5 uses
    /// v3_10 and 3.9 uses v3_3. The parts compare as numbers, since as text "3.9" would sort after
    /// "3.10". An empty version falls back to the oldest variant listed here.
    /// </summary>
    [Theory]
    [InlineData("3.12", typeof(KipoAppControllerAndroid_v3_11), AndroidPluginClasses.Consent2)]
    [InlineData("3.11", typeof(KipoAppControllerAndroid_v3_11), AndroidPluginClasses.Consent2)]
    [InlineData("3.10.5", typeof(KipoAppControllerAndroid_v3_10), AndroidPluginClasses.Consent)]
    [InlineData("3.9", typeof(KipoAppControllerAndroid_v3_3), AndroidPluginClasses.Consent)]
    [InlineData("", typeof(KipoAppControllerAndroid_v3_3), AndroidPluginClasses.Consent)]
    public void The_module_version_chooses_the_device_variant_which_starts_its_modules(string version, Type variant, string consentClass)
    {
        using var services = new ServicesFixture(startServices: false);
        var controller = new KipoAppController();

        controller.Initialize(version, false);

        Assert.IsType(variant, controller.Implementation);
        // Device reports are addressed to an object by name, so the variant must sit on an object
        // with precisely this name.
        Assert.Equal(KipoAppController.ObjectName, ((Component)controller.Implementation!).GameObject.Name);
        // Single also asserts the count: it throws when ConsentInit was called twice or not at
        // all.
        var init = services.Device.CallsTo("ConsentInit").Single();
        Assert.Equal(consentClass, init.ClassName);
        Assert.Equal(services.Device.CallsTo("LifecycleInit").Single().Arguments, init.Arguments);
        // The two older variants ask for consent while starting; v3_11 makes no acquireConsent
        // call.
        Assert.Equal(variant == typeof(KipoAppControllerAndroid_v3_11) ? 0 : 1, services.Device.CallsTo("acquireConsent").Count());
        if (variant == typeof(KipoAppControllerAndroid_v3_3))
        {
            // The oldest variant has no session number to offer and answers -1.
            Assert.Equal(-1, controller.SessionNumber);
        }
    }

    // The plugin's protocol, call by call: each variant's method names (case kept), their order and the module class.
    [Theory]
    [InlineData("3.9", true,
        "C:ConsentInit", "L:LifecycleInit", "C:subscribeOnConsentChanges", "C:acquireConsent",
        "C:hasConsent", "C:showPrivacySettings", "C:showPrivacyPolicy", "C:showTerms", "C:sendEventWithConsentParams")]
    // This variant opens its privacy policy in the browser, and its settings button shows the policy page.
    [InlineData("3.10.5", false,
        "C:ConsentInit", "L:LifecycleInit", "C:subscribeOnConsentChanges", "C:acquireConsent",
        "C:hasConsent", "C:showPrivacyPolicy", "C:showTerms", "C:sendEventWithConsentParams", "L:GetCurrentSessionId")]
    [InlineData("3.11", true,
        "C2:ConsentInit", "L:LifecycleInit", "C2:SubscribeOnConsentChanges",
        "C2:HasConsent", "C2:ShowPrivacySettings", "C2:ShowPrivacyPolicy", "C2:ShowTerms", "C2:SendEventWithConsentParams", "L:GetCurrentSessionId")]
    public void Each_device_variant_speaks_its_own_method_names_to_the_plugin(string version, bool policyOnDevice, params string[] expected)
    {
        using var services = new ServicesFixture(startServices: false);
        var controller = new KipoAppController();
        controller.Initialize(version, false);
        var device = controller.Implementation!;
        // The variants differ in both class and spelling (hasConsent or HasConsent), so each
        // combination is given an answer and the variant under test finds its own.
        foreach (var consent in new[] { AndroidPluginClasses.Consent, AndroidPluginClasses.Consent2 })
        {
            services.Device.Answer(consent, "hasConsent", true);
            services.Device.Answer(consent, "HasConsent", true);
        }

        services.Device.Answer(AndroidPluginClasses.Lifecycle, "GetCurrentSessionId", 7);

        // The steps from here on follow the order of the expected list, which begins with the
        // calls already made by Initialize. Moving a step means moving its entry in each row.
        Assert.True(device.IsConsentAccepted());
        device.ShowPrivacySettings();
        if (policyOnDevice)
        {
            device.ShowPrivacyPolicy();
        }

        device.ShowTerms();
        device.SendEventWithConsentParams("level_start");
        // For 3.9 the answer is -1 without a plugin call, which is why only the other two rows end
        // in GetCurrentSessionId.
        Assert.Equal(version == "3.9" ? -1 : 7, device.SessionNumber);

        // An unknown class name passes through unshortened, so a call to an unexpected class shows
        // up in full when the lists differ.
        string Short(string className) => className switch
        {
            AndroidPluginClasses.Consent => "C",
            AndroidPluginClasses.Consent2 => "C2",
            AndroidPluginClasses.Lifecycle => "L",
            _ => className,
        };
        var calls = services.Device.Calls;
        Assert.Equal(expected, calls.Select(c => $"{Short(c.ClassName)}:{c.Method}"));
        // The newest variant writes this method with a capital S, so the lookup ignores case.
        Assert.Equal(["level_start"], calls.Single(c => c.Method.Equals("sendEventWithConsentParams", StringComparison.OrdinalIgnoreCase)).Arguments);
    }

    [Fact]
    public void The_consent_scene_stays_on_a_refusal_and_moves_on_to_the_bootstrap_scene_on_acceptance()
    {
        using var services = new ServicesFixture(startServices: false);
        GdprScene.Register();
        // Bootstrap is registered with an empty builder: the test needs only its name to become
        // active, not its contents.
        SceneManager.Register((int)ProjectScenes.Bootstrap, "Bootstrap", _ => { });
        SceneManager.LoadScene((int)ProjectScenes.Gdpr);
        services.Step(2);

        services.Device.SendReport(KipoAppController.ObjectName, "EConsent", "{\"consent\":false}");
        services.Step(3);
        Assert.Equal("Gdpr", SceneManager.ActiveScene.Name);

        // The acceptance is sent twice on purpose. One transition must result, and PreviousScene
        // still naming Gdpr afterwards supports that.
        services.Device.SendReport(KipoAppController.ObjectName, "EConsent", "{\"consent\":true}");
        services.Device.SendReport(KipoAppController.ObjectName, "EConsent", "{\"consent\":true}");
        services.Step(2);
        Assert.Equal("Bootstrap", SceneManager.ActiveScene.Name);
        Assert.Equal(ProjectScenes.Gdpr, SceneHelper.PreviousScene);
    }

    [Fact]
    public void A_request_to_remove_the_data_wipes_the_profile_and_answers_the_device_once()
    {
        // Unlike the tests above, this one starts the services, because the wipe acts on the
        // profile held by ProjectController.
        using var services = new ServicesFixture();
        KipoAppControllerSingleton.Instance.Initialize("3.11", false);
        // Changing a setting leaves a record in the preferences. The check after it proves the
        // record was there, so its later absence really shows a wipe.
        ProjectController.UserProfileManager.UserSettings.CurrentLevelOrder = 7;
        Assert.True(PlayerPrefs.HasKey("Pellor.UserData.UserSettings"));

        services.Device.SendReport(KipoAppController.ObjectName, "ERemoveUserData", string.Empty);
        services.Step(2);

        Assert.False(PlayerPrefs.HasKey("Pellor.UserData.UserSettings"), "the player's records should be wiped");
        Assert.Single(services.Device.CallsTo(KipoAppControllerAndroid.UserDataRemovedMethod));
    }

    [Fact]
    public void Without_anyone_to_wipe_the_data_the_facade_still_completes_the_request()
    {
        var completed = 0;
        // With no listener attached, the callback must run before OnRemoveUserData returns, as the
        // count is read straight afterwards with no frame stepped.
        new KipoAppController().OnRemoveUserData(() => completed++);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Links_are_marked_at_their_first_occurrence_only_and_a_broken_pattern_marks_nothing()
    {
        // The value " Terms " matches without its outer spaces, and only the first "Terms" gets a
        // tag. The lone "(" is not a valid pattern, so it marks nothing, yet its key is still
        // listed in Urls.
        var text = new KipoTextWithLinks
        {
            message = "Read the Terms. The Terms apply.",
            urls = [new KipoUrl { key = "terms", value = " Terms " }, new KipoUrl { key = "bad", value = "(" }],
        };

        Assert.Equal("Read the <a>Terms</a>. The Terms apply.", text.Message);
        Assert.Equal(["terms", "bad"], text.Urls);
        // Leaving urls unset is allowed and gives the message back unchanged.
        Assert.Equal("plain", new KipoTextWithLinks { message = "plain" }.Message);
    }
}
