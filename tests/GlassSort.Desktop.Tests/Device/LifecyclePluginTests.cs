/*
 * Checks how DesktopLifecyclePlugin turns focus and minimise events into application and session
 * reports, and what it keeps between launches. Start registers a plugin on the rig's device and
 * sends it the init message; the tests then call its event methods directly and read the reports
 * from the rig's sink. Two clocks are involved: _seconds measures the time away, and the fixture's
 * clock dates the installation.
 */
using GlassSort.Desktop.Device;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;
using Xunit;

namespace GlassSort.Desktop.Tests.Device;

public sealed class LifecyclePluginTests : IDisposable
{
    private const string InitMessage = PluginRig.InitMessage;

    private readonly PluginRig _rig = new();
    /// <summary>
    /// The plugin reads this through a lambda, so adding to the field moves its clock at once.
    /// </summary>
    private double _seconds;

    public void Dispose() => _rig.Dispose();

    private DeviceFixture Fixture => _rig.Fixture;

    private ReportSink Sink => _rig.Sink;

    /// <summary>
    /// The limit itself belongs to the new session: 9.9 seconds away merges back into session 1,
    /// while exactly 10.0 starts session 2.
    /// </summary>
    [Theory]
    [InlineData(9.9, "merged", 1)]
    [InlineData(10.0, "started", 2)]
    public void Coming_back_within_ten_seconds_merges_the_session_and_later_starts_a_counted_one(double away, string state, int session)
    {
        var plugin = Start();

        plugin.OnFocus(false);
        _seconds += away;
        plugin.OnFocus(true);

        Assert.Equal(
            ["{\"state\":\"started\",\"id\":1}", "{\"state\":\"may_stop\",\"id\":1}", $"{{\"state\":\"{state}\",\"id\":{session}}}"],
            Sink.Of("ELSessionStateChanged"));
        Assert.Equal(["{\"state\":\"background\"}", "{\"state\":\"foreground\"}"], Sink.Of("ELApplicationStateChanged"));
        Assert.Equal(session, KipoNativeAndroid.CallStatic<int>(AndroidModule.Lifecycle, "GetCurrentSessionId"));
    }

    [Fact]
    public void Minimising_a_window_that_already_lost_focus_is_one_stay_in_the_background()
    {
        var plugin = Start();

        // Focus loss and minimising overlap here, so the second event must not report background
        // again, and the two returning events must give one foreground between them.
        plugin.OnFocus(false);
        plugin.OnMinimised(true);
        plugin.OnMinimised(false);
        plugin.OnFocus(true);

        Assert.Equal(["{\"state\":\"background\"}", "{\"state\":\"foreground\"}"], Sink.Of("ELApplicationStateChanged"));
    }

    [Fact]
    public void The_session_count_and_install_date_survive_a_relaunch_and_an_unreadable_record_starts_over()
    {
        var first = Start();
        var installed = first.InstallDate;
        Assert.Equal(Fixture.Clock.GetUtcNow().UtcDateTime, installed);

        Fixture.Clock.Advance(TimeSpan.FromDays(3));
        // A new plugin over the same folder plays the relaunch. It is not registered, so it is
        // initialised by a direct call.
        var second = new DesktopLifecyclePlugin(Fixture.DataFolder, Fixture.Clock, () => _seconds);
        second.CallStatic("LifecycleInit", [InitMessage]);
        Assert.Equal((2, installed), (second.SessionNumber, second.InstallDate));

        // The extra bracket makes the record invalid JSON; the count must restart at 1 instead of
        // the launch failing.
        File.WriteAllText(Path.Combine(Fixture.DataFolder, DesktopLifecyclePlugin.FileName), "[]]");
        var third = new DesktopLifecyclePlugin(Fixture.DataFolder, Fixture.Clock, () => _seconds);
        third.CallStatic("LifecycleInit", [InitMessage]);
        Assert.Equal(1, third.SessionNumber);
    }

    // The device's own plugin, but on this test's clock of seconds.
    private DesktopLifecyclePlugin Start()
    {
        var plugin = new DesktopLifecyclePlugin(Fixture.DataFolder, Fixture.Clock, () => _seconds);
        // Registering comes before the init call, which would otherwise reach the device's own
        // plugin with its different clock.
        Fixture.Device.Classes.Register(plugin);
        KipoNativeAndroid.CallStatic(AndroidModule.Lifecycle, "LifecycleInit", InitMessage);
        return plugin;
    }
}
