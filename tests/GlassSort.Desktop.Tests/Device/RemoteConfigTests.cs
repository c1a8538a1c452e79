/*
 * Tests the remote configuration from fetch to cache to the values the game reads. A
 * LoopbackHttpServer plays the server, RemoteConfig.Start runs the request, and Param asks for a
 * value over the same native channel the game uses. Cached values answer first, a good answer
 * replaces them on disk and in memory, and a bad or missing answer leaves them alone. Tests seed
 * the cache file before calling Start, and LogCapture collects the warnings they count.
 */
using System.Diagnostics;
using System.Text;
using GlassSort.Desktop.Device;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;
using Xunit;

namespace GlassSort.Desktop.Tests.Device;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// Mixes a whole number, a string, a boolean and a group table, so one answer covers the
    /// accepted kinds of value.
    /// </summary>
    private const string GoodAnswer = "{\"undo_default_count\":5,\"rate_us_impression\":\"2,4\",\"flag\":true,\"ab_groups\":{\"board_colours\":\"warm\"}}";

    private readonly DeviceFixture _fixture = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// Each row breaks one rule: not JSON, not an object at the root, a string or a fraction where
    /// a whole number belongs, 4294967296 (two to the 32nd, too large for an int), a number where a
    /// string belongs, a group that is not a string, and a negative count. The 500 row has a good
    /// body, so the status alone must reject it. In the last row the padding alone is
    /// MaxAnswerBytes long, so the surrounding JSON pushes the body over the limit.
    /// </summary>
    public static TheoryData<string, string> BadAnswers => new()
    {
        { "200 OK", "<html>not json</html>" },
        { "200 OK", "[1, 2]" },
        { "200 OK", "{\"undo_default_count\":\"five\"}" },
        { "200 OK", "{\"undo_default_count\":2.5}" },
        { "200 OK", "{\"undo_default_count\":4294967296}" },
        { "200 OK", "{\"rate_us_impression\":3}" },
        { "200 OK", "{\"ab_groups\":{\"board_colours\":1}}" },
        { "200 OK", "{\"support_unread\":-1}" },
        { "500 Internal Server Error", GoodAnswer },
        { "200 OK", "{\"padding\":\"" + new string('x', RemoteConfigService.MaxAnswerBytes) + "\"}" },
    };

    [Fact]
    public async Task The_first_launch_fetches_and_caches_and_the_next_answers_from_the_cache_before_its_request_ends()
    {
        // The block disposes this server before the relaunch, so the second device cannot get its
        // values from it.
        using (var server = new LoopbackHttpServer(_ => Ok(GoodAnswer)))
        {
            await _fixture.Device.RemoteConfig.Start(server.Address + RemoteConfigService.AnswerPath);
            Assert.Equal(RemoteConfigService.AnswerPath, Assert.Single(server.Requests).Path);
        }

        Assert.Equal(GoodAnswer, File.ReadAllText(Path.Combine(_fixture.DataFolder, RemoteConfigCache.FileName)));
        Assert.Equal("5", Param("undo_default_count"));

        // A null response leaves the request hanging, which makes it possible to look at the
        // values while the fetch is still running.
        using var stalling = new LoopbackHttpServer(_ => null);
        var relaunch = new DesktopDevice(_fixture.DataFolder, _fixture.Clock, () => "en_US");
        // From here on the static calls in Param reach the relaunched device, whose values can
        // have come only from the cache file.
        relaunch.Install();
        var fetch = relaunch.RemoteConfig.Start(stalling.Address + RemoteConfigService.AnswerPath);

        Assert.False(fetch.IsCompleted, "the stalled request should still run");
        Assert.Equal("5", Param("undo_default_count"));
        Assert.Equal("2,4", Param("rate_us_impression"));
        // Values come back as text: a JSON true reads as "true", and a name missing from the
        // answer gives an empty string.
        Assert.Equal("true", Param("flag"));
        Assert.Equal(string.Empty, Param("interstitial_startlevel"));
        // The abandoned request ends without throwing, and the cached 5 must outlast it.
        await fetch;
        Assert.Equal("5", Param("undo_default_count"));
    }

    [Fact]
    public async Task A_stalled_server_is_abandoned_after_three_seconds_and_the_defaults_stay()
    {
        using var server = new LoopbackHttpServer(_ => null);
        var clock = Stopwatch.StartNew();

        await _fixture.Device.RemoteConfig.Start(server.Address + RemoteConfigService.AnswerPath);

        // Measured in real time. The lower bound leaves a little room for timer precision, the
        // upper one for a slow machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 2.9, 6.0);
        Assert.Null(_fixture.Device.RemoteConfig.Current);
        Assert.Equal(string.Empty, Param("undo_default_count"));
        var warning = Assert.Single(_log.Messages, m => m.Type == LogType.Warning);
        Assert.Contains("Request timeout", warning.Text, StringComparison.Ordinal);
        Assert.Contains("The defaults stay", warning.Text, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task A_bad_answer_is_logged_once_and_ignored_so_the_cached_values_stay(string status, string body)
    {
        var cache = Path.Combine(_fixture.DataFolder, RemoteConfigCache.FileName);
        // The cached 7 differs from the 5 in GoodAnswer, so the value read afterwards tells which
        // source won, even in the row that sends GoodAnswer with a failing status.
        File.WriteAllText(cache, "{\"undo_default_count\":7}");
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response(status, Encoding.UTF8.GetBytes(body)));

        await _fixture.Device.RemoteConfig.Start(server.Address + RemoteConfigService.AnswerPath);

        Assert.Equal("7", Param("undo_default_count"));
        Assert.Equal("{\"undo_default_count\":7}", File.ReadAllText(cache));
        // Single fails on a second warning as well as on none, which is how "logged once" is
        // checked.
        var warning = Assert.Single(_log.Messages, m => m.Type == LogType.Warning);
        Assert.Contains("The cached values stay", warning.Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_damaged_cache_counts_as_absent_and_is_replaced_by_the_next_good_answer()
    {
        var cache = Path.Combine(_fixture.DataFolder, RemoteConfigCache.FileName);
        // The text stops after the colon, like a file whose writing was cut short.
        File.WriteAllText(cache, "{\"undo_default_count\":");
        using var server = new LoopbackHttpServer(_ => Ok(GoodAnswer));

        var fetch = _fixture.Device.RemoteConfig.Start(server.Address + RemoteConfigService.AnswerPath);
        // Checked before the fetch is awaited, so the cache must have been read and found damaged
        // by the time Start hands back its task.
        Assert.Contains(_log.Messages, m => m.Type == LogType.Warning && m.Text.Contains("damaged", StringComparison.Ordinal));
        await fetch;

        Assert.Equal(GoodAnswer, File.ReadAllText(cache));
        Assert.False(File.Exists(cache + ".tmp"), "the temporary file should have been moved into place");
    }

    [Fact]
    public async Task Every_good_answer_is_reported_once_to_the_objects_the_init_messages_named()
    {
        // The cached group is "cold" and the fetched one "warm", so the reports show which answer
        // caused them.
        File.WriteAllText(Path.Combine(_fixture.DataFolder, RemoteConfigCache.FileName), "{\"ab_groups\":{\"board_colours\":\"cold\"}}");
        var receiver = new ReportReceiver();
        // One receiver stands under both names, so a single list shows the order of reports across
        // the two plugins.
        NativeMessageChannel.Register("ConfigReceiver", receiver);
        NativeMessageChannel.Register("AbReceiver", receiver);
        try
        {
            KipoNativeAndroid.CallStatic(AndroidModule.Config, "ConfigInit", "{\"engineObject\":\"ConfigReceiver\",\"logs\":False}");
            KipoNativeAndroid.CallStatic(AndroidModule.Ab, "AbTestInit", "{\"engineObject\":\"AbReceiver\",\"logs\":False}");
            // The init messages only name the receivers; no report may be sent before Start.
            Assert.Empty(receiver.Reports);

            using var server = new LoopbackHttpServer(_ => Ok(GoodAnswer));
            await _fixture.Device.RemoteConfig.Start(server.Address + RemoteConfigService.AnswerPath);

            // The first pair belongs to the cached answer and the second to the fetched one. In
            // each pair the configuration report precedes the group report, which carries the
            // groups as JSON.
            Assert.Equal(
                [
                    ("EConfigUpdated", string.Empty), ("EABTestUpdated", "{\"board_colours\":\"cold\"}"),
                    ("EConfigUpdated", string.Empty), ("EABTestUpdated", "{\"board_colours\":\"warm\"}"),
                ],
                receiver.Reports);
        }
        finally
        {
            // Registrations are static and would outlive this test, so they are removed even when
            // an assertion fails.
            NativeMessageChannel.Unregister("ConfigReceiver", receiver);
            NativeMessageChannel.Unregister("AbReceiver", receiver);
        }
    }

    /// <summary>
    /// Both the capitalised True and the JSON true must be understood.
    /// </summary>
    [Theory]
    [InlineData("{\"isOldUser\":True}", true)]
    [InlineData("{\"isOldUser\": true}", true)]
    [InlineData("{\"isOldUser\":False}", false)]
    public void The_game_can_say_the_player_is_an_old_one(string message, bool isOld)
    {
        KipoNativeAndroid.CallStatic(AndroidModule.Config, "ConfigSetOldUser", message);

        Assert.Equal(isOld, _fixture.Device.Config.IsOldUser);
    }

    /// <summary>
    /// The usable host ends in a slash and gets the answer path without doubling it. An empty host,
    /// a file address and a host with a path of its own all give null, meaning no fetch.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("https://config.example.org/", "https://config.example.org/config.json")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("https://config.example.org/other", null)]
    public void The_shipped_setting_names_the_server_and_an_unusable_one_turns_the_fetch_off(string host, string? address)
    {
        Directory.CreateDirectory(Path.Combine(_fixture.DataFolder, "Configs"));
        File.WriteAllText(Path.Combine(_fixture.DataFolder, RemoteConfigService.ConfigFile), $"{{\"host\": \"{host}\"}}");

        Assert.Equal(address, RemoteConfigService.AddressFrom(_fixture.DataFolder));
    }

    private static LoopbackHttpServer.Response Ok(string body) => new("200 OK", Encoding.UTF8.GetBytes(body));

    /// <summary>
    /// The name is put into the JSON unescaped, so it must not contain quotes or backslashes.
    /// </summary>
    private static string Param(string name) =>
        KipoNativeAndroid.CallStatic<string>(AndroidModule.Config, "ConfigGetParam", "{\"param\":\"" + name + "\"}");

    /// <summary>
    /// The channel delivers a report to the method of the same name, so these public names have to
    /// match the reports.
    /// </summary>
    private sealed class ReportReceiver
    {
        public List<(string Method, string Text)> Reports { get; } = [];

        public void EConfigUpdated(string text) => Add("EConfigUpdated", text);

        public void EABTestUpdated(string text) => Add("EABTestUpdated", text);

        private void Add(string method, string text)
        {
            // Guards the list against reports added from different threads; the test reads it
            // without the lock before Start and after awaiting the fetch.
            lock (Reports)
            {
                Reports.Add((method, text));
            }
        }
    }
}
