/*
 * Covers reading remote configuration through ConfigControllerAndroid, the KipoConfig facade and
 * the iPhone form. A read sends a JSON request to the plugin, receives text and converts it to the
 * type of the default, which is returned when conversion fails. Updates travel the other way: a
 * report marks the configuration loaded at once, while the event waits for the next frame of the
 * host. Each test gets its own host, recording device and log capture.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Native.Config;
using GlassSort.Game.Storage.Serialization;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.Localization;
using Xunit;

namespace GlassSort.Game.Tests.Native;

public sealed class ConfigControllerTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly RecordingDevice _device = RecordingDevice.Install();
    private readonly LogCapture _log = new();
    private readonly ConfigControllerAndroid _controller;

    /// <summary>
    /// Field initializers run before this body, so the host and the device already exist when the
    /// component is created. The object name "Project" comes back in the init request and is the
    /// address for reports.
    /// </summary>
    public ConfigControllerTests() => _controller = new GameObject("Project").AddComponent<ConfigControllerAndroid>();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Each_operation_makes_its_plugin_call_on_a_handle_released_after_it()
    {
        _controller.Initialize(new FullJsonProvider(), isLogs: false);
        // The second Initialize has no effect: the list below holds a single ConfigInit, and its
        // logs flag is still the first call's False.
        _controller.Initialize(new FullJsonProvider(), isLogs: true);
        _controller.ConfigSetIsOldUser(true);
        _controller.GetConfigValue("say \"hi\"", 0);

        // Arguments are compared as raw text: the flags are written False and True, and quotes
        // inside a parameter name are passed on as they are.
        Assert.Equal(
            [
                ("ConfigInit", "{\"engineObject\":\"Project\",\"logs\":False}"),
                ("ConfigSetOldUser", "{\"isOldUser\":True}"),
                ("ConfigGetParam", "{\"param\":\"say \"hi\"\"}"),
            ],
            _device.Calls.Select(c => (c.Method, (string)c.Arguments[0]!)));
        Assert.All(_device.Calls, c => Assert.Equal(AndroidPluginClasses.Config, c.ClassName));
        // Zero open handles after several calls shows that this controller opens the class per
        // operation, while analytics keeps its handle.
        Assert.Equal(0, _device.Bridge.OpenClassCount);
    }

    [Fact]
    public void A_failing_plugin_call_passes_its_error_on_and_still_releases_the_handle()
    {
        // An answer may be a function, and throwing from it makes the plugin call itself fail.
        _device.Answer(AndroidPluginClasses.Config, "ConfigGetParam", _ => throw new NativeException("java.lang.IllegalStateException"));

        Assert.Throws<NativeException>(() => _controller.GetConfigValue("interstitial_startlevel", 4));
        Assert.Equal(0, _device.Bridge.OpenClassCount);
    }

    /// <summary>
    /// An empty or null answer means "not set" and quietly gives the default 4. Text that is
    /// present but does not fit an int gives 4 plus a logged error; 99999999999 fails because it
    /// exceeds 2147483647.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("", 4)]
    [InlineData(null, 4)]
    [InlineData("abc", 4)]
    [InlineData("7.5", 4)]
    [InlineData("99999999999", 4)]
    public void Whole_numbers_convert_and_anything_else_gives_the_default(string? answer, int expected)
    {
        _device.Answer(AndroidPluginClasses.Config, "ConfigGetParam", answer);

        Assert.Equal(expected, ConfigKeys.InterstitialStartLevel.Read(_controller));

        var errors = _log.Messages.Where(m => m.Type == LogType.Error).ToList();
        // Only the row "7" expects something other than 4, so this branch covers the successful
        // read and the two unset answers.
        if (string.IsNullOrEmpty(answer) || expected != 4)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.StartsWith($"Can't cast value: {answer} to type: System.Int32. Log: ", Assert.Single(errors).Text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Case does not matter, so both "True" and "true" are read. The default passed below is false
    /// as well, so the last two rows show only that the result is not true.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("yes", false)]
    public void Booleans_read_either_case_of_the_platform_text(string answer, bool expected)
    {
        _device.Answer(AndroidPluginClasses.Config, "ConfigGetParam", answer);

        Assert.Equal(expected, _controller.GetConfigValue("flag", false));
    }

    [Fact]
    public void Floats_read_the_invariant_form_and_records_read_json_through_the_provider()
    {
        // One answer serves both reads by looking into the request: a parameter containing "rate"
        // gets the JSON record, and "speed" gets 1.5.
        _device.Answer(AndroidPluginClasses.Config, "ConfigGetParam", args => ((string)args[0]!).Contains("rate", StringComparison.Ordinal) ? "{\"Interval\":5}" : "1.5");
        _controller.Initialize(new FullJsonProvider(), isLogs: false);

        Assert.Equal(1.5f, _controller.GetConfigValue("speed", 1f));
        Assert.Equal(5, _controller.GetConfigValue("rate", new RateRecord { Interval = 1 }).Interval);
    }

    [Fact]
    public void A_record_without_a_json_provider_is_a_logged_default()
    {
        _device.Answer(AndroidPluginClasses.Config, "ConfigGetParam", "{\"Interval\":5}");
        var fallback = new RateRecord { Interval = 1 };

        // Initialize was not called, so there is no provider to read the JSON. Same, rather than
        // Equal, proves that the caller's own default object comes back.
        Assert.Same(fallback, _controller.GetConfigValue("rate", fallback));
        Assert.Single(_log.Messages, m => m.Type == LogType.Error);
    }

    [Fact]
    public void An_update_report_marks_the_configuration_loaded_and_raises_the_event_on_the_main_thread()
    {
        var raised = 0;
        _controller.ConfigUpdated += () => raised++;
        Assert.False(_controller.IsConfigLoaded());

        Assert.True(_device.SendReport("Project", "EConfigUpdated", "ignored"));

        // The loaded flag changes as soon as the report arrives, but handlers run only once a
        // frame has advanced, hence the 0 and then the 1.
        Assert.True(_controller.IsConfigLoaded());
        Assert.Equal(0, raised);
        _host.AdvanceFrames(1);
        Assert.Equal(1, raised);
        Assert.Null(_controller.GetParamDictionaryJson());
    }

    [Fact]
    public void The_facade_makes_one_receiving_object_and_relays_its_updates()
    {
        var facade = new KipoConfig("1.0");
        var raised = 0;
        facade.ConfigUpdated += () => raised++;
        Assert.False(facade.IsInitialized);
        // Before Initialize the facade answers with the default and does not touch the plugin.
        Assert.Equal(4, facade.GetConfigValue("interstitial_startlevel", 4));
        Assert.Empty(_device.Calls);

        facade.Initialize(new FullJsonProvider(), isLogs: false);
        // A repeated Initialize must neither add a second receiving object nor send ConfigInit
        // again; a second relay would also raise the event twice.
        facade.Initialize(new FullJsonProvider(), isLogs: false);
        _device.SendReport(KipoConfig.ObjectName, "EConfigUpdated", string.Empty);
        _host.AdvanceFrames(1);

        Assert.True(facade.IsInitialized);
        Assert.Single(EngineObject.FindObjectsOfType<ConfigControllerAndroid>(), c => c.GameObject.Name == KipoConfig.ObjectName);
        Assert.Equal("{\"engineObject\":\"KipoConfig\",\"logs\":False}", Assert.Single(_device.CallsTo("ConfigInit")).Arguments[0]);
        Assert.Equal(1, raised);
        Assert.True(facade.IsConfigLoaded());
    }

    [Fact]
    public void The_iphone_form_answers_defaults_without_a_native_side_and_counts_only_the_config_obtained_callback()
    {
        var controller = new ConfigControllerIos_2019_3_v2_22();
        var raised = 0;
        controller.ConfigUpdated += () => raised++;
        controller.Initialize(new FullJsonProvider(), isLogs: false);

        // The first message carries another callback name and must not count, so the total after
        // both is 1.
        KipoDispatcherIos.OnMessage("KipoCore_Other", string.Empty);
        KipoDispatcherIos.OnMessage("KipoCore_ConfigObtained", string.Empty);
        _host.AdvanceFrames(1);

        Assert.Equal(1, raised);
        // Raising the event does not mark this form as loaded, and reads still give the key's own
        // default, 600 for the main menu timeout.
        Assert.False(controller.IsConfigLoaded());
        Assert.Equal(600, ConfigKeys.MainMenuTimeout.Read(controller));
    }

    public sealed class RateRecord
    {
        public int Interval { get; set; }
    }
}
