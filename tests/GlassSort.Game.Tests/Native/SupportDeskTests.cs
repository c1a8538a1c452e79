/*
 * Checks the support desk facade: the JSON fields it passes to the support screens, its requests
 * for the unread count and the theme it builds, along with the mock used in its place. The desk
 * gets its test groups from an AB controller given to Initialize, and sends its calls through the
 * plugin class EngineUtils on a RecordingDevice. Count answers come back as reports through the
 * message channel.
 */
using GlassSort.Engine.Mathematics;
using GlassSort.Game.Native.Ab;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Config;
using GlassSort.Game.Native.Support;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.Native;

public sealed class SupportDeskTests : IDisposable
{
    /// <summary>
    /// Fields are initialised from top to bottom, so the storage sandbox and the host exist before
    /// the data provider is built. Dispose releases the two in reverse order.
    /// </summary>
    private readonly StorageSandbox _storage = new();
    private readonly HostFixture _host = new();
    private readonly RecordingDevice _device = RecordingDevice.Install();
    private readonly PlayerPrefsDataProvider _data = new(new FullJsonProvider());
    private readonly KipoZendesk _desk = new();

    public void Dispose()
    {
        _host.Dispose();
        _storage.Dispose();
    }

    [Fact]
    public void Without_groups_the_support_screens_get_the_empty_group_field()
    {
        _desk.Initialize(new AbController(_data, new FakeConfigController { Loaded = true }, "1.0", isLog: false), "1.0");

        _desk.ShowUserTickets();
        _desk.ShowHelpCenter();

        // Only the Show calls are compared, because other calls may be in the log as well. The
        // group field is sent even when there are no groups, with an empty value.
        Assert.Equal(
            [("ShowUserTickets", "{\"360009076018\":\"\"}"), ("ShowHelpCenter", "{\"360009076018\":\"\"}")],
            _device.Calls.Where(c => c.Method.StartsWith("Show", StringComparison.Ordinal)).Select(c => (c.Method, (string)c.Arguments[0]!)));
        Assert.All(_device.Calls, c => Assert.Equal(AndroidPluginClasses.EngineUtils, c.ClassName));
    }

    [Fact]
    public void The_group_field_follows_the_started_groups_and_keeps_its_place()
    {
        var ab = new TwoTests(_data);
        // This field is set before the group field exists and so comes first. Setting it again to
        // 13 below replaces the value in place instead of moving it to the end.
        _desk.SetCustomParameter("level_order", "12");
        _desk.Initialize(ab, "1.0");
        // The controller is initialised only after the desk has received it, yet the screen must
        // get "A,B", so the desk cannot rely on the groups it saw in its own Initialize.
        ab.Initialize();
        _desk.SetCustomParameter("level_order", "13");

        _desk.ShowUserTickets();

        Assert.Equal("{\"level_order\":\"13\",\"360009076018\":\"A,B\"}", Assert.Single(_device.CallsTo("ShowUserTickets")).Arguments[0]);
    }

    [Fact]
    public void A_field_value_with_quotes_stays_one_value()
    {
        _desk.Initialize(new AbController(_data, new FakeConfigController { Loaded = true }, "1.0", isLog: false), "1.0");
        // Pasted into the JSON unescaped, this value would end its own string and add a second
        // member named forged. Parsing the result shows whether it was kept as one string.
        _desk.SetCustomParameter("note", "x\",\"forged\":\"y\\");

        _desk.ShowHelpCenter();

        var fields = Newtonsoft.Json.Linq.JObject.Parse((string)Assert.Single(_device.CallsTo("ShowHelpCenter")).Arguments[0]!);
        Assert.Equal("x\",\"forged\":\"y\\", (string?)fields["note"]);
        Assert.Null(fields["forged"]);
    }

    [Fact]
    public void One_count_request_is_outstanding_at_a_time_and_only_real_counts_change_the_badge()
    {
        var counts = new List<int>();
        _desk.UpdateMessagesCount += counts.Add;
        // Before Initialize a request is ignored, and it must not count as outstanding, or the
        // request after Initialize would be swallowed.
        _desk.RequestUnreadMessagesCount();
        Assert.Empty(_device.Calls);

        _desk.Initialize(new AbController(_data, new FakeConfigController { Loaded = true }, "1.0", isLog: false), "1.0");
        _desk.RequestUnreadMessagesCount();
        var request = Assert.Single(_device.CallsTo("CheckTicketsInZendeskFromEngine"));
        Assert.Equal(["KipoZendesk", "OnUnreadMessagesCount"], request.Arguments);

        // Neither -1 nor "many" is published as a count, but an answer of this kind still ends the
        // outstanding request. Of the two requests that follow, the first therefore goes out and
        // the second is ignored, giving two calls in all.
        _device.SendReport(KipoZendesk.ObjectName, "OnUnreadMessagesCount", "-1");
        _device.SendReport(KipoZendesk.ObjectName, "OnUnreadMessagesCount", "many");
        Assert.Empty(counts);
        _desk.RequestUnreadMessagesCount();
        _desk.RequestUnreadMessagesCount();
        _device.SendReport(KipoZendesk.ObjectName, "OnUnreadMessagesCount", "3");

        // No frame is advanced and no queue is run here, so the count is published within
        // SendReport itself.
        Assert.Equal([3], counts);
        Assert.Equal(3, _desk.MessagesCount);
        Assert.Equal(2, _device.CallsTo("CheckTicketsInZendeskFromEngine").Count());
    }

    [Fact]
    public void Opening_a_support_screen_forgets_a_lost_count_request()
    {
        _desk.Initialize(new AbController(_data, new FakeConfigController { Loaded = true }, "1.0", isLog: false), "1.0");
        _desk.RequestUnreadMessagesCount();

        // The first request got no answer. Opening the screen clears it; otherwise the next
        // request would be held back as a duplicate and the log would show one call instead of
        // two.
        _desk.ShowHelpCenter();
        _desk.RequestUnreadMessagesCount();

        Assert.Equal(2, _device.CallsTo("CheckTicketsInZendeskFromEngine").Count());
    }

    /// <summary>
    /// Each channel is scaled to 255 and rounded, not cut off: 0.5 gives 127.5 and so 128, or 80 in
    /// hex; 0.1 gives 25.5 and so 26, or 1A; 0.002 gives 0.51 and so 1. Alpha comes last.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, "#000000FF")]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, "#808080FF")]
    [InlineData(1f, 0.1f, 0.002f, 0f, "#FF1A0100")]
    public void Theme_colours_are_written_as_upper_case_rgba(float r, float g, float b, float a, string text)
    {
        Assert.Equal(text, KipoZendesk.ToStringHexRGBA(new Color(r, g, b, a)));
    }

    [Fact]
    public void The_theme_is_black_with_grey_tint_and_white_text()
    {
        // The theme can be built without Initialize, and the list must hold exactly one.
        var theme = Assert.Single(_desk.SetupThemes());

        Assert.Equal(1, theme.themeId);
        Assert.Equal((1, "#000000FF", "#808080FF"), (theme.searchBar.style, theme.searchBar.backgroundColor, theme.searchBar.tintColor));
        Assert.Equal((1, false, "#000000FF", "#808080FF", "#FFFFFFFF"), (theme.navigationBar.style, theme.navigationBar.translucent, theme.navigationBar.backgroundColor, theme.navigationBar.tintColor, theme.navigationBar.textColor));
    }

    [Fact]
    public void The_mock_shows_its_placeholder_for_tickets_and_answers_zero_a_second_later()
    {
        var mock = new Engine.SceneGraph.GameObject("Support").AddComponent<KipoZendeskMock>();
        mock.Initialize();
        var counts = new List<int>();
        mock.UpdateMessagesCount += counts.Add;

        // Of the two screens only the ticket list sets IsShowing in the mock, so the help centre
        // is opened first, while the flag is still false.
        mock.ShowHelpCenter(null);
        Assert.False(mock.IsShowing);
        mock.ShowUserTickets(null);
        Assert.True(mock.IsShowing);
        mock.RequestUnreadMessagesCount();
        mock.RequestUnreadMessagesCount();
        // The answer has to arrive after more than 50 frames and within 65. Two requests were
        // made, but a single zero is expected, so the second one adds no answer.
        _host.AdvanceFrames(frames: 50);
        Assert.Empty(counts);
        _host.AdvanceFrames(frames: 15);

        Assert.Equal([0], counts);
    }

    private sealed class TwoTests : KipoAbController
    {
        public TwoTests(IDataProvider data)
            : base(data, new FakeConfigController { Loaded = true }, "1.0", isLog: false)
        {
            // Both groups are started in the constructor, before Initialize, and their order gives
            // the text "A,B" that the field is compared with.
            StartAbTest("first", "A", isOldUser: false, KipoAbUserType.AnyUser);
            StartAbTest("second", "B", isOldUser: false, KipoAbUserType.AnyUser);
        }
    }
}
