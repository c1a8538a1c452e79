/*
 * Checks the static facade that turns an AndroidModule value into a plugin class name and forwards
 * static calls to that class. The tests make calls through KipoNativeAndroid, then read what
 * arrived in the log of a RecordingDevice or compare the answers it was told to give. The class
 * name used for consent is static state that one test replaces, so Dispose puts it back. The last
 * theory covers only the text of the init messages and needs no device.
 */
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;
using Xunit;

namespace GlassSort.Game.Tests.Native;

public sealed class KipoNativeAndroidTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with an empty
    /// call log and an empty answer table.
    /// </summary>
    private readonly RecordingDevice _device = RecordingDevice.Install();

    /// <summary>
    /// The member names themselves are sent as the method names of the plugin, so their mixed
    /// casing is part of the expected calls and renaming a member changes what the device receives.
    /// </summary>
    private enum ConsentMethod
    {
        ConsentInit,
        subscribeOnConsentChanges,
    }

    /// <summary>
    /// Without this, a later test in the same process could still see Consent2, and the Consent row
    /// of the class name theory would fail.
    /// </summary>
    public void Dispose() => KipoNativeAndroid.Consent = AndroidPluginClasses.Consent;

    [Theory]
    [InlineData(AndroidModule.Lifecycle, "com.tarvix.lifecycle.engine.LifecyclePlugin")]
    [InlineData(AndroidModule.Consent, "com.tarvix.consent.engine.ConsentPlugin")]
    [InlineData(AndroidModule.Ads, "com.tarvix.ads.engine.AdsPlugin")]
    [InlineData(AndroidModule.Ab, "com.tarvix.abtest.engine.AbTestPlugin")]
    [InlineData(AndroidModule.Analytics, "com.tarvix.analytics.engine.AnalyticsPlugin")]
    [InlineData(AndroidModule.Rate, "com.tarvix.rate.engine.RateDialogPlugin")]
    [InlineData(AndroidModule.EngineUtils, "com.tarvix.engine.EngineUtils")]
    [InlineData(AndroidModule.CrossPromo, "com.tarvix.crosspromo.engine.CrossPromoPlugin")]
    [InlineData(AndroidModule.Config, "com.tarvix.config.engine.ConfigPlugin")]
    public void Each_module_names_its_plugin_class(AndroidModule module, string className) =>
        Assert.Equal(className, KipoNativeAndroid.GetModuleType(module));

    /// <summary>
    /// A cast can produce an enum value that stands for no module. The call must then fail before
    /// it reaches the device, so the log has to stay empty as well.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void A_value_outside_the_modules_is_out_of_range(int value)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => KipoNativeAndroid.CallStatic((AndroidModule)value, "Any"));

        Assert.Equal("androidModule", error.ParamName);
        Assert.Empty(_device.Calls);
    }

    [Fact]
    public void Calls_for_a_module_follow_its_class_once_it_is_replaced()
    {
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, ConsentMethod.ConsentInit);
        // The class is replaced between two calls for the same module. The first must reach the
        // consent package and the second consent2, which shows that the name is looked up at call
        // time rather than once.
        KipoNativeAndroid.Consent = AndroidPluginClasses.Consent2;
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, ConsentMethod.subscribeOnConsentChanges, "{}");

        // A record compares its array members by reference, so two calls with equal arguments
        // would count as different. The comparer therefore checks the arguments with
        // SequenceEqual.
        Assert.Equal(
            [
                new("com.tarvix.consent.engine.ConsentPlugin", "ConsentInit", []),
                new("com.tarvix.consent2.engine.ConsentPlugin", "subscribeOnConsentChanges", ["{}"]),
            ],
            _device.Calls,
            (a, b) => a.ClassName == b.ClassName && a.Method == b.Method && a.Arguments.SequenceEqual(b.Arguments));
    }

    [Fact]
    public void Typed_calls_return_the_plugin_answer_by_method_name_or_enum()
    {
        // This answer is computed from the arguments and is true only for the exact JSON text, so
        // the assertion on it also proves that the argument arrived unchanged.
        _device.Answer(AndroidPluginClasses.Rate, "RateDialogShow", args => args[0] as string == "{\"show_delay_ms\":0}");
        // The answers are boxed with the exact type asked for below, 77L as long and 63 as int,
        // because the bridge refuses an answer of another type.
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetLastAnrTimeInterval", 77L);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetStatusBarHeight", 63);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetLocale", "de_DE");
        _device.Answer(AndroidPluginClasses.Consent, "ConsentInit", "ok");

        Assert.True(KipoNativeAndroid.CallStatic<bool>(AndroidModule.Rate, "RateDialogShow", "{\"show_delay_ms\":0}"));
        Assert.Equal(77L, KipoNativeAndroid.CallStatic<long>(AndroidModule.EngineUtils, "GetLastAnrTimeInterval"));
        Assert.Equal(63, KipoNativeAndroid.CallStatic<int>(AndroidModule.EngineUtils, "GetStatusBarHeight"));
        Assert.Equal("de_DE", KipoNativeAndroid.CallStatic<string>(AndroidModule.EngineUtils, "GetLocale"));
        Assert.Equal("ok", KipoNativeAndroid.CallStatic<string>(AndroidModule.Consent, ConsentMethod.ConsentInit));
        Assert.Equal("ok", KipoNativeAndroid.CallStatic<string>(AndroidModule.Consent, ConsentMethod.ConsentInit, "x"));
        // The calls above go through class handles that the facade opens itself; a count of zero
        // shows that it released them.
        Assert.Equal(0, _device.Bridge.OpenClassCount);
    }

    [Fact]
    public void A_plugin_error_passes_unchanged_and_the_class_handle_is_still_released()
    {
        // The instance is kept so that Assert.Same can tell the plugin's own exception from a
        // wrapped or recreated one.
        var thrown = new NativeException("java.lang.IllegalStateException: not ready");
        _device.Answer(AndroidPluginClasses.Ads, "ShowBanner", _ => throw thrown);

        var caught = Assert.Throws<NativeException>(() => KipoNativeAndroid.CallStatic(AndroidModule.Ads, "ShowBanner"));

        Assert.Same(thrown, caught);
        Assert.Equal(0, _device.Bridge.OpenClassCount);
    }

    /// <summary>
    /// The comparison is exact to the character: the compact format has no space after the first
    /// colon while the other two have one, and the logs flag appears as False or True. In the row
    /// with logs set to true, custom_consent_ui is still written as a lower-case false.
    /// </summary>
    [Theory]
    [InlineData(NativeInitMessage.CompactFormat, "KipoUtils", false, "{\"engineObject\":\"KipoUtils\",\"logs\":False}")]
    [InlineData(NativeInitMessage.CompactFormat, "KipoConfig", true, "{\"engineObject\":\"KipoConfig\",\"logs\":True}")]
    [InlineData(NativeInitMessage.SpacedFormat, "KipoAppController", false, "{\"engineObject\": \"KipoAppController\",\"logs\":False}")]
    [InlineData(
        NativeInitMessage.CustomConsentUiFormat,
        "KipoAppController",
        true,
        "{\"engineObject\": \"KipoAppController\",\"logs\":True,\"custom_consent_ui\":false}")]
    public void Init_messages_name_the_receiver_and_write_the_flag_capitalised(string format, string receiver, bool logs, string expected) =>
        Assert.Equal(expected, NativeInitMessage.Format(format, receiver, logs));
}
