/*
 * Checks the language codes the detectors report. The Android detector runs against a NativeBridge
 * whose registry holds a scripted class, so a test chooses what the device call returns or throws.
 * The open class count shows whether the handle was given back on both paths.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Localization.Detectors;
using GlassSort.Game.Native.Bridge;
using Xunit;

namespace GlassSort.Game.Tests.Localization;

public class LanguageDetectorTests
{
    [Fact]
    public void The_device_locale_comes_from_the_utilities_class_and_the_handle_is_released()
    {
        var bridge = Bridge(_ => "pt_BR");

        Assert.Equal("pt_BR", new LanguageDetectorAndroid(bridge).GetLocalizationCode());
        Assert.Equal(0, bridge.OpenClassCount);
    }

    [Fact]
    public void A_failing_device_call_is_logged_releases_the_handle_and_chooses_the_default_language()
    {
        var bridge = Bridge(_ => throw new NativeException("java.lang.RuntimeException: no locale"));
        // Capturing has to start before the detector runs, or its error would be missed.
        using var log = new LogCapture();

        Assert.Equal(string.Empty, new LanguageDetectorAndroid(bridge).GetLocalizationCode());
        Assert.Equal(LogType.Error, Assert.Single(log.Messages).Type);
        Assert.Equal(0, bridge.OpenClassCount);
    }

    [Fact]
    public void The_fixed_detectors_answer_their_constants()
    {
        Assert.Equal(string.Empty, new LanguageDetectorIOS().GetLocalizationCode());
        Assert.Equal("en", new LanguageDetectorMock().GetLocalizationCode());
    }

    /// <summary>
    /// Each call makes its own registry and bridge, so handles from another test cannot affect the
    /// count.
    /// </summary>
    private static NativeBridge Bridge(Func<NativeCall, object?> getLocale)
    {
        var registry = new NativeClassRegistry();
        registry.Register(new EngineUtils(getLocale));
        return new NativeBridge(registry);
    }

    private sealed class EngineUtils : NativePluginClass
    {
        /// <summary>
        /// Registered under the name the detector asks for, with GetLocale as its one method.
        /// </summary>
        public EngineUtils(Func<NativeCall, object?> getLocale)
            : base(AndroidPluginClasses.EngineUtils) => Define("GetLocale", getLocale);
    }
}
