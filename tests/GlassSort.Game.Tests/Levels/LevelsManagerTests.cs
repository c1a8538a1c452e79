using System.Text;
using GlassSort.Engine.Platform;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Package;
using GlassSort.Game.Storage.Serialization;
using GlassSort.Game.Tests.Core;
using Xunit;

namespace GlassSort.Game.Tests.Levels;

public sealed class LevelsManagerTests : IDisposable
{
    private readonly string _persistent = Directory.CreateTempSubdirectory("glass-sort-persistent-").FullName;
    private readonly HostFixture _host = new();

    public void Dispose()
    {
        Application.Configure(null);
        _host.Dispose();
        Directory.Delete(_persistent, recursive: true);
    }

    [Fact]
    public void The_shipped_packages_load_and_give_each_order_its_level()
    {
        Application.Configure(_persistent);
        var manager = new LevelsManager();
        Load(manager);

        Assert.True(manager.LevelsCount >= 500, "at least 500 orders should ship");
        Assert.False(string.IsNullOrEmpty(manager.BalanceName));
        var first = manager.GetLevelData(0);
        Assert.NotNull(first);
        Assert.All(first.Zones, zone => Assert.Equal(zone.Elements.Count, zone.CompleteSize));
        Assert.Equal(-1, first.UndoCount);
        Assert.True(File.Exists(Path.Combine(_persistent, LevelsBalance.CachedBalanceFileName)), "the first launch should cache the shipped balance");
    }

    [Fact]
    public void A_cached_balance_naming_levels_the_content_lacks_gives_way_to_the_shipped_one()
    {
        File.WriteAllBytes(Path.Combine(_persistent, LevelsBalance.CachedBalanceFileName), new QPKPackageBuilder()
            .Add(LevelsBalance._BalanceNameInQpkArchive, Encoding.UTF8.GetBytes(new EngineJsonProvider().ToJson(new LevelsBalance.BalanceData { name = "stale", ids = [1, 987654], orders = [0, 1] })))
            .Build(QPKDataType.TYPE_COMPRESSED));
        Application.Configure(_persistent);
        var manager = new LevelsManager(_persistent, Application.StreamingAssetsPath, LevelsServerSettings.FromHost(null));
        Load(manager);

        Assert.NotEqual("stale", manager.BalanceName);
        Assert.All(Enumerable.Range(0, manager.LevelsCount), order => Assert.NotNull(manager.GetLevelData(order)));
    }

    [Theory]
    [InlineData(500, 499, 111)]
    [InlineData(500, 10, 11)]
    [InlineData(112, 111, 111)]
    [InlineData(50, 49, 49)]
    [InlineData(50, 48, 49)]
    public void After_the_last_order_play_chains_back_or_repeats_the_last_level(int levels, int won, int next)
    {
        var streaming = Path.Combine(_persistent, "data");
        var balance = Path.Combine(streaming, LevelsBalance._DefaultBalanceFilePath);
        Directory.CreateDirectory(Path.GetDirectoryName(balance)!);
        File.WriteAllBytes(balance, new QPKPackageBuilder()
            .Add(LevelsBalance._BalanceNameInQpkArchive, Encoding.UTF8.GetBytes(new EngineJsonProvider().ToJson(new LevelsBalance.BalanceData { name = "n", ids = [.. Enumerable.Range(1, levels)], orders = [.. Enumerable.Range(0, levels)] })))
            .Build(QPKDataType.TYPE_UNCOMPRESSED));
        var manager = new LevelsManager(_persistent, streaming, LevelsServerSettings.FromHost(null));
        Load(manager);

        Assert.Equal(next, manager.NextLevelOrder(won));
        Assert.Equal(won == levels - 1, manager.IsLastLevelOrder(won));
        Assert.Null(manager.GetLevelData(0));
    }

    private void Load(LevelsManager manager)
    {
        var routine = manager.Load(new GameObject("levels").AddComponent<RoutineHost>());
        for (var frame = 0; routine.MoveNext(); frame++)
        {
            Assert.True(frame < 1000, "loading should finish");
            _host.AdvanceFrames(1);
            Thread.Sleep(1);
        }
    }
}
