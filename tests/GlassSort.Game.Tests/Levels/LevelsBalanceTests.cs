using System.Diagnostics;
using System.Text;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Package;
using GlassSort.Game.Storage.Serialization;
using GlassSort.Game.Tests.Core;
using Xunit;

namespace GlassSort.Game.Tests.Levels;

public sealed class LevelsBalanceTests : IDisposable
{
    private static readonly byte[] Shipped = Package(new LevelsBalance.BalanceData { name = "shipped", ids = [1, 2, 3], orders = [0, 1, 2] });
    private static readonly byte[] Remote = Package(new LevelsBalance.BalanceData { name = "remote", ids = [3, 2, 1, 4], orders = [0, 1, 2, 3] });

    private readonly string _persistent = Directory.CreateTempSubdirectory("glass-sort-persistent-").FullName;
    private readonly string _streaming = Directory.CreateTempSubdirectory("glass-sort-streaming-").FullName;
    private readonly HostFixture _host = new();
    private readonly List<string> _log = [];
    private readonly Behaviour _coContainer;

    public LevelsBalanceTests()
    {
        var shipped = Path.Combine(_streaming, LevelsBalance._DefaultBalanceFilePath);
        Directory.CreateDirectory(Path.GetDirectoryName(shipped)!);
        File.WriteAllBytes(shipped, Shipped);
        _coContainer = new GameObject("levels").AddComponent<RoutineHost>();
        Log.MessageReceived += Record;
    }

    private string CachePath => Path.Combine(_persistent, LevelsBalance.CachedBalanceFileName);

    public void Dispose()
    {
        Log.MessageReceived -= Record;
        _host.Dispose();
        Directory.Delete(_persistent, recursive: true);
        Directory.Delete(_streaming, recursive: true);
    }

    [Fact]
    public void The_first_launch_uses_the_shipped_balance_then_downloads_and_caches_the_remote_one()
    {
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response("200 OK", Remote));
        var balance = NewBalance(server);

        RunToEnd(balance.Load(_coContainer));
        Assert.Equal("shipped", balance.Name);
        Assert.Equal(Shipped, File.ReadAllBytes(CachePath));
        WaitForDownload(balance);

        Assert.Equal(("remote", 4), (balance.Name, balance.LevelsCount));
        Assert.Equal(3, balance.GetLevelId(0));
        Assert.Equal(Remote, File.ReadAllBytes(CachePath));
        Assert.Equal(LevelsBalance._RemoteBalancePath, Assert.Single(server.Requests).Path);
    }

    public static TheoryData<string, byte[]> InvalidRemotes => new()
    {
        { "orders with a gap", Package(new LevelsBalance.BalanceData { name = "r", ids = [1, 2, 3], orders = [0, 2, 3] }) },
        { "unequal lengths", Package(new LevelsBalance.BalanceData { name = "r", ids = [1, 2, 3], orders = [0, 1] }) },
        { "an empty name", Package(new LevelsBalance.BalanceData { name = string.Empty, ids = [1], orders = [0] }) },
        { "a truncated package", Remote[..20] },
        { "garbage", Encoding.UTF8.GetBytes("<html>maintenance</html>") },
        { "an id the content lacks", Package(new LevelsBalance.BalanceData { name = "r", ids = [1, 2, 99], orders = [0, 1, 2] }) },
    };

    [Theory]
    [MemberData(nameof(InvalidRemotes))]
    public void An_invalid_remote_balance_is_ignored(string problem, byte[] remote)
    {
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response("200 OK", remote));
        var balance = NewBalance(server);

        RunToEnd(balance.Load(_coContainer));
        WaitForDownload(balance);

        Assert.True(balance.Name == "shipped", $"a remote balance with {problem} should leave the shipped one in use");
        Assert.Equal(Shipped, File.ReadAllBytes(CachePath));
    }

    [Fact]
    public void A_stalled_server_is_given_up_after_three_seconds()
    {
        using var server = new LoopbackHttpServer(_ => null);
        var balance = NewBalance(server);
        RunToEnd(balance.Load(_coContainer));
        var clock = Stopwatch.StartNew();

        WaitForDownload(balance);

        Assert.InRange(clock.Elapsed.TotalSeconds, 2.8, 6);
        Assert.Equal("shipped", balance.Name);
        Assert.Contains("Failed to load remote balance with error : Request timeout", _log);
    }

    [Fact]
    public void With_a_cached_balance_no_request_is_made()
    {
        File.WriteAllBytes(CachePath, Remote);
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response("200 OK", Shipped));
        var balance = NewBalance(server);

        RunToEnd(balance.Load(_coContainer));
        _host.AdvanceFrames(5);

        Assert.Equal("remote", balance.Name);
        Assert.False(balance.IsDownloadingRemoteBalance, "a launch with a cache should not download");
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[0])]
    public void An_unusable_cache_is_replaced_by_the_shipped_balance(byte[] cache)
    {
        File.WriteAllBytes(CachePath, cache.Length == 0 ? Package(new LevelsBalance.BalanceData { name = "gap", ids = [1, 2], orders = [0, 5] }) : cache);
        var balance = new LevelsBalance(_persistent, _streaming, remoteBalanceUrl: null);

        RunToEnd(balance.Load(_coContainer));

        Assert.Equal("shipped", balance.Name);
        Assert.Equal(Shipped, File.ReadAllBytes(CachePath));
    }

    [Fact]
    public void A_cached_balance_naming_levels_the_content_lacks_is_dropped_and_rebuilt_from_the_shipped_one()
    {
        File.WriteAllBytes(CachePath, Package(new LevelsBalance.BalanceData { name = "stale", ids = [7, 8], orders = [0, 1] }));
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response("200 OK", Remote));
        var balance = NewBalance(server);

        RunToEnd(balance.Load(_coContainer));
        Assert.Equal("shipped", balance.Name);
        Assert.Equal(Shipped, File.ReadAllBytes(CachePath));
        WaitForDownload(balance);

        Assert.Equal("remote", balance.Name);
        Assert.Equal(Remote, File.ReadAllBytes(CachePath));
    }

    [Fact]
    public void A_level_lookup_during_the_download_cancels_it_for_the_rest_of_the_run()
    {
        using var answer = new ManualResetEventSlim();
        using var server = new LoopbackHttpServer(_ => answer.Wait(TimeSpan.FromSeconds(10)) ? new LoopbackHttpServer.Response("200 OK", Remote) : null);
        var balance = NewBalance(server);
        RunToEnd(balance.Load(_coContainer));
        while (server.Requests.IsEmpty)
        {
            Thread.Sleep(5);
        }

        Assert.Equal(1, balance.GetLevelId(0));
        answer.Set();
        for (var frame = 0; frame < 30; frame++)
        {
            _host.AdvanceFrames(1);
            Thread.Sleep(10);
        }

        Assert.False(balance.IsDownloadingRemoteBalance, "the lookup should have stopped the download");
        Assert.Equal("shipped", balance.Name);
        Assert.Equal(Shipped, File.ReadAllBytes(CachePath));
    }

    [Fact]
    public void Orders_map_to_their_ids_and_a_missing_order_gets_a_random_level_of_the_table()
    {
        var balance = new LevelsBalance(_persistent, _streaming, null, new Random(5));
        balance.UseBalance(new LevelsBalance.BalanceData { name = "b", ids = [40, 17, 9], orders = [1, 0, 2] });

        Assert.Equal((17, 40, 9), (balance.GetLevelId(0), balance.GetLevelId(1), balance.GetLevelId(2)));
        Assert.Contains(balance.GetLevelId(7), new[] { 40, 17, 9 });
        Assert.Contains("[LevelsBalance] -> there is no level id for level order 7", _log);
    }

    [Theory]
    [InlineData("b", new[] { 4, 5, 6 }, new[] { 2, 0, 1 }, true)]
    [InlineData("b", new[] { 4, 5, 6 }, new[] { 0, 2, 3 }, false)]
    [InlineData("b", new[] { 4, 5, 6 }, new[] { 0, 1 }, false)]
    [InlineData("b", new[] { 4, 5 }, new[] { 0, 0 }, false)]
    [InlineData("b", new int[0], new int[0], false)]
    [InlineData("", new[] { 4 }, new[] { 0 }, false)]
    [InlineData(null, new[] { 4 }, new[] { 0 }, false)]
    public void IsBalanceValid_wants_a_name_and_orders_zero_to_count(string? name, int[] ids, int[] orders, bool valid)
    {
        Assert.Equal(valid, LevelsBalance.IsBalanceValid(new LevelsBalance.BalanceData { name = name!, ids = ids, orders = orders }));
    }

    private static byte[] Package(LevelsBalance.BalanceData balance) => new QPKPackageBuilder()
        .Add(LevelsBalance._BalanceNameInQpkArchive, Encoding.UTF8.GetBytes(new EngineJsonProvider().ToJson(balance)))
        .Build(QPKDataType.TYPE_COMPRESSED);

    // The content of these tests holds the levels 1 to 4.
    private LevelsBalance NewBalance(LoopbackHttpServer server) =>
        new(_persistent, _streaming, LevelsServerSettings.FromHost(server.Address).RemoteBalanceUrl, isKnownLevel: id => id is >= 1 and <= 4);

    private void RunToEnd(System.Collections.IEnumerator routine)
    {
        var clock = Stopwatch.StartNew();
        while (routine.MoveNext())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the load should finish");
            _host.AdvanceFrames(1);
            Thread.Sleep(1);
        }
    }

    private void WaitForDownload(LevelsBalance balance)
    {
        var clock = Stopwatch.StartNew();
        while (balance.IsDownloadingRemoteBalance)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the download should end");
            _host.AdvanceFrames(1);
            Thread.Sleep(5);
        }
    }

    private void Record(LogMessage message)
    {
        lock (_log)
        {
            _log.Add(message.Text);
        }
    }
}
