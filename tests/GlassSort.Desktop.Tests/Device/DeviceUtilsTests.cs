/*
 * Exercises the desktop device's rating dialog, crash interval, screen tracking and link loading,
 * mostly by calling KipoUtils as the game would. The constructor builds a DeviceFixture with a
 * recording link opener, initialises KipoUtils and subscribes to its dialog states. A dialog test
 * then asks for the dialog, runs a frame with Step, presses buttons on the device's dialog object
 * and runs another frame. Results are read from the two lists, _states and _opened, and from the
 * device itself. Time moves by advancing the fixture's clock, so no test has to wait.
 */
using System.Text.Json;
using GlassSort.Desktop.Device;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Native.Crash;
using GlassSort.Game.Native.Analytics;
using GlassSort.Game.Native.Utils;
using Xunit;

namespace GlassSort.Desktop.Tests.Device;

public sealed class DeviceUtilsTests : IDisposable
{
    private const string RatingPage = "https://store.example.org/glass-sort";

    /// <summary>
    /// Filled by the link opener given to the fixture, which records the address instead of
    /// launching a browser and returns true as if it had opened.
    /// </summary>
    private readonly List<string> _opened = [];
    private readonly DeviceFixture _fixture;
    private readonly GameHost _host = new(new GameHostOptions());
    private readonly KipoUtils _utils = new();
    private readonly List<RateDialogState> _states = [];

    public DeviceUtilsTests()
    {
        _fixture = new DeviceFixture(links: new DeviceLinks(RatingPage, null, null), openUrl: address =>
        {
            _opened.Add(address);
            return true;
        });
        _utils.Initialize(isLogEnabled: false);
        // The list's own Add is the handler, so states are kept in the order raised and a repeated
        // report would break the whole-list comparisons below.
        _utils.RateDialogStateChanged += _states.Add;
    }

    public void Dispose()
    {
        _host.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// Both rows choose four stars first. The Rate row must then end in rated with one address
    /// opened, while the Later row must end in canceled with none, which shows that picking a star
    /// does not open the page by itself.
    /// </summary>
    [Theory]
    [InlineData("Rate", RateDialogState.rated, RatingPage)]
    [InlineData("Later", RateDialogState.canceled, null)]
    public void The_rating_dialog_reports_its_shown_and_end_states_and_only_rating_opens_the_store_page(string press, RateDialogState end, string? opened)
    {
        Assert.True(_utils.ShowRateDialog(0));
        // The dialog object and its shown report are read after a frame has run, not straight
        // after the request.
        Step();
        var dialog = _fixture.Device.Rate.Dialog!;
        Assert.Equal([RateDialogState.shown], _states);
        Assert.False(dialog.RateButton.IsInteractable(), "rating should wait for a star");

        // The buttons are indexed from zero, so index 3 is the fourth star and Stars becomes 4.
        dialog.StarButtons[3].OnClick.Invoke();
        Assert.Equal(4, dialog.Stars);
        (press == "Rate" ? dialog.RateButton : dialog.LaterButton).OnClick.Invoke();
        Step();

        Assert.Equal([RateDialogState.shown, end], _states);
        Assert.Equal(opened is null ? [] : [opened], _opened);
        // Closing has to clear both the device's reference and the scene object, otherwise a dead
        // dialog could still be found by name.
        Assert.Null(_fixture.Device.Rate.Dialog);
        Assert.Null(GameObject.Find(DesktopRateDialog.ObjectName));
    }

    [Fact]
    public void The_game_hears_no_back_key_while_the_dialog_is_open()
    {
        // The listener exists before the dialog opens, so this covers switching off one that is
        // already there; the next test covers one that appears later.
        var backKey = new GameObject("Windows").AddComponent<Game.Ui.Windows.DefaultBackButtonListener>();
        _utils.ShowRateDialog(0);
        Step();
        Assert.False(backKey.Enabled, "the screen below should not take the back key meant for the dialog");

        _fixture.Device.Rate.Dialog!.LaterButton.OnClick.Invoke();
        // No frame has run since the click. Were the listener enabled at once, the key press that
        // closed the dialog could also be taken by the screen below in the same frame.
        Assert.False(backKey.Enabled, "the key of the closing frame still belongs to the dialog");
        Step();

        Assert.True(backKey.Enabled, "the game should take the back key again once the dialog is gone");
    }

    [Fact]
    public void A_scene_loaded_under_the_open_dialog_waits_with_its_back_key_too()
    {
        Game.Ui.Windows.DefaultBackButtonListener? backKey = null;
        // The scene's loader creates the listener, so backKey stays null until LoadScene and the
        // following Step have run.
        Engine.Scenes.SceneManager.Register(901, "DeviceUtilsTests.Windows", _ => backKey = new GameObject("Windows").AddComponent<Game.Ui.Windows.DefaultBackButtonListener>());
        _utils.ShowRateDialog(0);
        Step();

        Engine.Scenes.SceneManager.LoadScene("DeviceUtilsTests.Windows");
        Step();
        Assert.False(backKey!.Enabled, "the new scene's back key belongs to the dialog while it is open");

        _fixture.Device.Rate.Dialog!.LaterButton.OnClick.Invoke();
        Step();
        Assert.True(backKey.Enabled, "the new scene should take the back key once the dialog is gone");
    }

    [Fact]
    public void A_second_request_while_the_dialog_is_open_is_refused()
    {
        Assert.True(_utils.ShowRateDialog(0));
        Assert.False(_utils.ShowRateDialog(0));
        Step();

        Assert.Equal([RateDialogState.shown], _states);
        _fixture.Device.Rate.Dialog!.LaterButton.OnClick.Invoke();
        // No Step comes between the click and this request, so the click itself must free the
        // dialog for a new request without waiting for the closing frame.
        Assert.True(_utils.ShowRateDialog(0), "a new request should be taken once the dialog has closed");
    }

    [Fact]
    public void Without_a_rating_page_rating_opens_nothing_and_still_reports_rated()
    {
        // This second device takes over the calls made through KipoUtils, which is why the dialog
        // is read from bare and not from _fixture.
        using var bare = new DeviceFixture(links: DeviceLinks.None, openUrl: address =>
        {
            _opened.Add(address);
            return true;
        });
        // The constructor's Initialize ran before this device existed, so the device must be told
        // again which object receives its reports. Without that, _states could not be expected to
        // fill. The capitalised False is not valid JSON, yet the message has to be accepted.
        Game.Native.Channel.KipoNativeAndroid.CallStatic(Game.Native.Bridge.AndroidModule.Rate, "RateInit", "{\"engineObject\":\"KipoUtils\",\"logs\":False}");
        _utils.ShowRateDialog(0);
        Step();
        bare.Device.Rate.Dialog!.StarButtons[0].OnClick.Invoke();
        bare.Device.Rate.Dialog!.RateButton.OnClick.Invoke();
        Step();

        Assert.Equal([RateDialogState.shown, RateDialogState.rated], _states);
        Assert.Empty(_opened);
    }

    [Fact]
    public void The_crash_interval_counts_from_the_last_logged_exception()
    {
        Assert.Equal(0L, _utils.SecondsFromLastCrash());

        KipoCrashlytics.LogException("InvalidOperationException: broken", "   at Game.Board.Tap(Int32 i) in /src/Board.cs:line 31");
        // After 95 seconds on the fixture's clock the crash interval is 95, while the freeze
        // interval stays 0 because a logged exception does not count as a freeze.
        _fixture.Clock.Advance(TimeSpan.FromSeconds(95));

        Assert.Equal(95L, _utils.SecondsFromLastCrash());
        Assert.Equal(0L, _utils.SecondsFromLastAnr());
        Assert.Equal("en_US", _utils.GetLocalizationCode());
    }

    [Fact]
    public void The_open_screen_is_recorded_and_carried_by_later_analytics_events()
    {
        _utils.SetActiveScreenToModule("Settings");
        TarvixAnalytics.Create(AnalyticsNames.GameStart).Send(false);

        Assert.Equal("settings", _fixture.Device.AppScreen.ActiveScreen);
        // Single throws unless the file holds exactly one line, so this also checks that setting
        // the screen writes no analytics event of its own. The name goes in as "Settings" and is
        // recorded in lower case.
        using var line = JsonDocument.Parse(File.ReadAllLines(Path.Combine(_fixture.DataFolder, DesktopAnalyticsPlugin.FileName)).Single());
        Assert.Equal("settings", line.RootElement.GetProperty("properties").GetProperty(DesktopAppScreenPlugin.ScreenProperty).GetString());
    }

    /// <summary>
    /// The https and mailto rows come back unchanged. The file and javascript schemes and the bare
    /// path give null, so such an entry counts as no rating page.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/rate", "https://example.org/rate")]
    [InlineData("mailto:help@example.org", "mailto:help@example.org")]
    [InlineData("file:///home/player/.bashrc", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("/usr/bin/xterm", null)]
    public void Only_web_and_mail_addresses_are_taken_from_the_links_file(string address, string? taken)
    {
        // WriteAllText does not create folders, so Configs has to exist first.
        Directory.CreateDirectory(Path.Combine(_fixture.DataFolder, "Configs"));
        File.WriteAllText(Path.Combine(_fixture.DataFolder, DeviceLinks.ConfigFile), JsonSerializer.Serialize(new Dictionary<string, string> { ["rating_page"] = address }));

        Assert.Equal(taken, DeviceLinks.Load(_fixture.DataFolder).RatingPage);
    }

    private void Step() => _host.Step(1f / 60f);
}
