using System.Text;
using System.Text.Json;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Package;
using GlassSort.Game.Storage.Serialization;
using Xunit;

namespace GlassSort.Desktop.Tests.EndToEnd;

/// <summary>The remote balance of a first launch, fetched while consent, splash and menu come first.</summary>
public sealed class RemoteBalanceRunTests : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_launch_against_a_prompt_levels_server_plays_the_downloaded_order()
    {
        // The remote table starts with the shipped table's third level. The splash and the menu
        // last as long as a player's: a headless run's frames come faster than the download.
        var ids = ShippedLevels.FirstIds(3);
        var remote = new QPKPackageBuilder()
            .Add(LevelsBalance._BalanceNameInQpkArchive, Encoding.UTF8.GetBytes(new EngineJsonProvider().ToJson(new LevelsBalance.BalanceData { name = "remote", ids = [ids[2], ids[0], ids[1]], orders = [0, 1, 2] })))
            .Build(QPKDataType.TYPE_COMPRESSED);
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response("200 OK", remote));
        _game.Variables[LevelsServerSettings.EnvironmentVariable] = server.Address;
        var script = $"""
            wait 0.5
            click ConsentDialog/Content/Terms/Panel/Accept
            wait 3 real
            click NewGame
            wait 0.5
            click Skip
            wait 4
            dump {_game.PathOf("level.json")}
            """;

        _game.RunScript("remote", script, "--headless", "--scene", "Gdpr");

        using var level = JsonDocument.Parse(File.ReadAllText(_game.PathOf("level.json")));
        var glasses = level.RootElement.GetProperty("probes").GetProperty("gameplay.board").GetProperty("glasses");
        var third = ShippedLevels.First(3)[2];
        Assert.Equal(third.Zones.Select(zone => zone.Elements.ToArray()), glasses.EnumerateArray().Select(glass => glass.EnumerateArray().Select(id => id.GetInt32()).ToArray()));
        Assert.Equal(remote, File.ReadAllBytes(Path.Combine(_game.DataFolder, LevelsBalance.CachedBalanceFileName)));
        Assert.Single(server.Requests);
    }
}
