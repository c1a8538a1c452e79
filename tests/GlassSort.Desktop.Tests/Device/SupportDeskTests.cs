/*
 * Checks the support desk as the game reaches it, through KipoZendesk: which addresses it opens,
 * what the ticket mail contains and where the unread count comes from. The constructor sets up a
 * device with help and mail links and a recording opener, then a preference store in the device's
 * folder. Each test calls Initialize before using the desk. Opened addresses collect in _opened
 * and reported counts in _counts.
 */
using System.Text;
using GlassSort.Desktop.Device;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Preferences;
using GlassSort.Game.Native.Ab;
using GlassSort.Game.Native.Config;
using GlassSort.Game.Native.Support;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;
using Xunit;

namespace GlassSort.Desktop.Tests.Device;

public sealed class SupportDeskTests : IDisposable
{
    private const string Help = "https://help.example.org/glass-sort";
    private const string Mail = "mailto:support@example.org";

    private readonly List<string> _opened = [];
    private readonly DeviceFixture _fixture;
    private readonly GameHost _host = new(new GameHostOptions());
    private readonly SqlitePreferenceStore _store;
    private readonly KipoZendesk _desk = new();
    private readonly List<int> _counts = [];

    public SupportDeskTests()
    {
        _fixture = new DeviceFixture(locale: "de_DE", links: new DeviceLinks(null, Help, Mail), openUrl: address =>
        {
            _opened.Add(address);
            return true;
        });
        // The database lies in the fixture's data folder, so the fixture has to be built first.
        _store = new SqlitePreferenceStore(Path.Combine(_fixture.DataFolder, "prefs.sqlite"));
        PlayerPrefs.Store = _store;
        _desk.UpdateMessagesCount += _counts.Add;
    }

    public void Dispose()
    {
        // The static reference goes first, so that nothing reaches a closed store through
        // PlayerPrefs. The store then closes its file before the fixture, which owns the folder,
        // is disposed.
        PlayerPrefs.Store = null;
        _store.Dispose();
        _host.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void The_help_centre_opens_the_help_address_and_the_tickets_a_mail_with_the_fields_in_its_body()
    {
        Initialize();
        // Set before the tickets are opened, because the mail body is expected to carry the value
        // as "Level order: 42".
        _desk.SetCustomParameter(DesktopSupportDesk.LevelOrderField, "42");

        _desk.ShowHelpCenter();
        _desk.ShowUserTickets();

        Assert.Equal(Help, _opened[0]);
        var mail = new Uri(_opened[1]);
        Assert.Equal("mailto", mail.Scheme);
        Assert.StartsWith(Mail + "?subject=Glass%20Sort%20support&body=", _opened[1], StringComparison.Ordinal);
        // The 6 is the length of "&body=". The body is cut out while still escaped and then
        // decoded, so its line breaks can be compared.
        var body = Uri.UnescapeDataString(_opened[1][(_opened[1].IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Contains($"App version: {Application.Version}\n", body, StringComparison.Ordinal);
        Assert.Contains("Language: de_DE\n", body, StringComparison.Ordinal);
        // No group has been assigned, but the line is still written, with nothing after the colon
        // and space.
        Assert.Contains("A/B groups: \n", body, StringComparison.Ordinal);
        Assert.Contains("Level order: 42\n", body, StringComparison.Ordinal);
        Assert.Contains("Device: ", body, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_addresses_the_support_screens_stay_shut()
    {
        // Created before Initialize, so the desk works with this device and its missing links, not
        // the constructor's.
        using var bare = new DeviceFixture(links: DeviceLinks.None, openUrl: address =>
        {
            _opened.Add(address);
            return true;
        });
        Initialize();

        _desk.ShowHelpCenter();
        _desk.ShowUserTickets();

        Assert.Empty(_opened);
    }

    [Fact]
    public async Task The_unread_count_comes_from_the_configuration_answer_and_is_zero_without_one()
    {
        Initialize();
        // Initialising already reports a count, and it is 0 because no configuration has been
        // fetched.
        Assert.Equal([0], _counts);

        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response("200 OK", Encoding.UTF8.GetBytes("{\"support_unread\":4}")));
        await _fixture.Device.RemoteConfig.Start(server.Address + RemoteConfigService.AnswerPath);
        // The fetch alone raises no count. The list is [0, 4], one entry from Initialize and one
        // from this request; a report from the fetch would have added a third.
        _desk.RequestUnreadMessagesCount();

        Assert.Equal([0, 4], _counts);
        Assert.Equal(4, _desk.MessagesCount);
    }

    // As the project controller wires it: the A/B controller over the configuration component of its own object.
    private void Initialize()
    {
        var config = new Engine.SceneGraph.GameObject("Project").AddComponent<ConfigControllerAndroid>();
        _desk.Initialize(new AbController(new PlayerPrefsDataProvider(new FullJsonProvider()), config, "1.0", isLog: false), "1.0");
    }
}
