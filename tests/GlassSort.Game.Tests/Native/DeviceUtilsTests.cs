/*
 * Tests the device helpers behind KipoUtils: rating dialog, status bar, haptics, freeze and crash
 * times, locale and screen size. On Android some operations become one plugin call each, while
 * others are settled on the managed side and must leave the recording device untouched. Rating
 * reports come back by object name and reach the facade on a later frame. The iPhone base class is
 * tested through a subclass that writes its native steps to a list.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Platform;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Utils;
using GlassSort.Game.Tests.Core;
using Xunit;

namespace GlassSort.Game.Tests.Native;

public sealed class DeviceUtilsTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly RecordingDevice _device = RecordingDevice.Install();
    private readonly KipoUtils _utils = new();

    /// <summary>
    /// Initialize already makes one plugin call, RateInit, so tests that count calls either expect
    /// it or clear the list first.
    /// </summary>
    public DeviceUtilsTests() => _utils.Initialize(isLogEnabled: false);

    /// <summary>
    /// A row holds a label, the operation, and the expected class, method and argument, where a
    /// null argument means a call with none. SetActiveScreenToModule returns nothing, so its lambda
    /// returns null to fit the shared type; "Main" must arrive in lower case.
    /// </summary>
    public static TheoryData<string, Func<IKipoUtils, object?>, string, string, string?> Calls => new()
    {
        { "rating dialog", u => u.ShowRateDialog(250), AndroidPluginClasses.Rate, "RateDialogShow", "{\"show_delay_ms\":250}" },
        { "active screen", u => { u.SetActiveScreenToModule("Main"); return null; }, AndroidPluginClasses.Ads, "SetAppScreen", "main" },
        { "last freeze", u => u.SecondsFromLastAnr(), AndroidPluginClasses.EngineUtils, "GetLastAnrTimeInterval", null },
        { "last crash", u => u.SecondsFromLastCrash(), AndroidPluginClasses.EngineUtils, "GetLastCrashTimeInterval", null },
        { "locale", u => u.GetLocalizationCode(), AndroidPluginClasses.EngineUtils, "GetLocale", null },
    };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Initializing_twice_makes_one_receiver_and_tells_the_rating_plugin_once()
    {
        // The constructor has initialized once with logs off. This second call asks for logs, yet
        // the one RateInit recorded still says False.
        _utils.Initialize(isLogEnabled: true);

        Assert.True(_utils.IsInitialized);
        Assert.Single(EngineObject.FindObjectsOfType<KipoUtilsAndroid>());
        Assert.Equal("KipoUtils", EngineObject.FindObjectOfType<KipoUtilsAndroid>()!.GameObject.Name);
        var init = Assert.Single(_device.Calls);
        Assert.Equal((AndroidPluginClasses.Rate, "RateInit", "{\"engineObject\":\"KipoUtils\",\"logs\":False}"), (init.ClassName, init.Method, (string)init.Arguments[0]!));
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_device_operation_calls_its_plugin_method(string operation, Func<IKipoUtils, object?> call, string className, string method, string? argument)
    {
        _device.Calls.Clear();
        // Answers for all rows are prepared together, and the single recorded call below proves
        // that the operation used just its own.
        _device.Answer(AndroidPluginClasses.Rate, "RateDialogShow", true);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetLastAnrTimeInterval", 12L);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetLastCrashTimeInterval", 34L);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetLocale", "ar_EG");

        var result = call(_utils);

        var made = Assert.Single(_device.Calls);
        Assert.Equal((className, method), (made.ClassName, made.Method));
        Assert.Equal(argument is null ? [] : [argument], made.Arguments);
        // The label selects the expected result, so a new row that returns a value also needs an
        // arm here; otherwise null is expected.
        Assert.Equal(operation switch { "rating dialog" => true, "last freeze" => 12L, "last crash" => 34L, "locale" => "ar_EG", _ => null }, result);
        Assert.Equal(0, _device.Bridge.OpenClassCount);
    }

    [Fact]
    public void The_status_bar_haptics_sharing_and_the_screen_size_stay_on_this_side()
    {
        _device.Calls.Clear();
        // The size is set first because GetScreenSizePoints must later give the same 1080 by 1920.
        Screen.SetSize(1080, 1920);

        _utils.StatusBar = StatusBarStyle.Dark;
        _utils.ShowStatusBar();
        Assert.True(_utils.IsStatusBarShowLastInvoke);
        _utils.HideStatusBar();
        _utils.Haptic(HapticType.Impact_Heavy);
        _utils.RequestPermissionForNotifications();
        _utils.ShareImage("/tmp/shot.png", Vector2.Zero, Vector2.One);

        Assert.Empty(_device.Calls);
        Assert.Equal(StatusBarStyle.Dark, _utils.StatusBar);
        Assert.False(_utils.IsStatusBarShowLastInvoke);
        Assert.False(_utils.IsHapticSupported());
        // This query answers a fixed -1 without the plugin, whereas SecondsFromLastAnr does make a
        // call.
        Assert.Equal(-1L, _utils.SecondsFromLastFreezing());
        Assert.Equal((1080, 1920), _utils.GetScreenSizePoints());
        // The state is also published as a named probe, whose text must show the style set above.
        Assert.True(Engine.Automation.StateProbes.TryRead(KipoUtilsAndroid.ProbeName, out var probe));
        Assert.Contains("statusBarStyle = Dark", probe!.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_iphone_form_applies_the_style_again_the_frame_after_the_bar_shows()
    {
        var ios = new GameObject("Utils").AddComponent<RecordingIosUtils>();
        ios.Initialize(isLogEnabled: false);
        ios.StatusBar = StatusBarStyle.Dark;
        // Initialize applies the default style, and assigning StatusBar applies the new one at
        // once.
        Assert.Equal(["style Default", "style Dark"], ios.Native);

        ios.ShowStatusBar();
        Assert.Equal(["style Default", "style Dark", "show True"], ios.Native);
        // Showing the bar schedules the style to be applied again on a later frame. Two frames
        // pass, yet "style Dark" is added once, so the repeat does not go on every frame.
        _host.AdvanceFrames(frames: 2);
        ios.HideStatusBar();

        Assert.Equal(["style Default", "style Dark", "show True", "style Dark", "show False"], ios.Native);
        Assert.False(ios.IsStatusBarShowLastInvoke);
    }

    /// <summary>
    /// A report must match a state name exactly, including case. "2" is refused although
    /// Enum.TryParse accepts numeric text, so a plain parse would not be enough.
    /// </summary>
    [Theory]
    [InlineData("rated", RateDialogState.rated)]
    [InlineData("canceled", RateDialogState.canceled)]
    [InlineData("Rated", null)]
    [InlineData("2", null)]
    public void Rating_dialog_reports_that_name_a_state_reach_the_facade_on_the_main_thread(string text, RateDialogState? expected)
    {
        var seen = new List<RateDialogState>();
        _utils.RateDialogStateChanged += seen.Add;

        _device.SendReport(KipoUtils.ObjectName, "ERDialogStateChanged", text);
        // Nothing may be raised inside SendReport itself, because handlers are promised the main
        // thread and get the state with the next frame.
        Assert.Empty(seen);
        _host.AdvanceFrames(1);

        Assert.Equal(expected is { } state ? [state] : [], seen);
    }

    /// <summary>
    /// Replaces the native steps with list entries, so the order in which the base class runs them
    /// can be compared. Only the show and style entries are read by the test; the other overrides
    /// complete the class.
    /// </summary>
    private sealed class RecordingIosUtils : KipoUtilsIosBase
    {
        public List<string> Native { get; } = [];

        public override void SetActiveScreenToModule(string screenId) => Native.Add("screen " + screenId);

        public override bool IsHapticSupported() => true;

        public override void Haptic(HapticType hType) => Native.Add("haptic " + hType);

        public override long SecondsFromLastAnr() => 0;

        public override long SecondsFromLastFreezing() => 0;

        public override long SecondsFromLastCrash() => 0;

        public override string GetLocalizationCode() => "en_US";

        public override void RequestPermissionForNotifications() => Native.Add("permission");

        public override (int Width, int Height) GetScreenSizePoints() => (375, 667);

        public override void ShareImage(string imagePath, Vector2 topLeftViewportOffset, Vector2 viewportSize) => Native.Add("share " + imagePath);

        public override void ShowRateDialog() => Native.Add("rate");

        protected override void ShowStatusBar(bool value) => Native.Add("show " + value);

        /// <summary>
        /// Reads StatusBar at the moment of the call, so the base class must store the new value
        /// before it applies the style.
        /// </summary>
        protected override void SetStatusBarStyle() => Native.Add("style " + StatusBar);
    }
}
