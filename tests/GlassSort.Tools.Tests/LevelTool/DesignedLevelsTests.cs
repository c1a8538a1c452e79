/*
 * Tests the path from a designed level to the shipped packages, on a temporary levels folder that
 * is made per test and deleted afterwards. WriteSources lays down one content file and a balance
 * that lists it, then DesignedLevelWriter adds levels built by Level. The first test reads the
 * sources back and runs the tool's build and verify over them. The second gives the writer a
 * broken source and checks that the folder gained and lost nothing.
 */
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.DevTools;
using GlassSort.LevelTool;
using Xunit;

namespace GlassSort.Tools.Tests.LevelTool;

/// <summary>A level saved from the level-design scene ships with the next build.</summary>
public sealed class DesignedLevelsTests : IDisposable
{
    /// <summary>
    /// Lists just id 7 at order 0, so saved levels should be appended as ids 8 and 9 with orders 1
    /// and 2. The failure test compares the file with this exact text.
    /// </summary>
    private const string Balance = "{\"name\": \"test\", \"ids\": [7], \"orders\": [0]}";

    private readonly string _levels = Directory.CreateTempSubdirectory("glass-sort-designed-").FullName;

    public void Dispose() => Directory.Delete(_levels, recursive: true);

    [Fact]
    public void Saved_levels_take_the_next_free_ids_join_the_balance_and_are_packed_and_verified_by_the_build()
    {
        WriteSources("{\"levels\": [{\"id\": 7, \"capacity\": 2, \"glasses\": [[1,2],[2,1],[]]}]}");
        var writer = new DesignedLevelWriter(_levels);

        // The second call must count the level the first one saved: 7 is taken by the source, so
        // the ids run 8, then 9.
        Assert.Equal(8, writer.Add(Level([0, 1, 0, 1], [1, 0, 1, 0], [])));
        Assert.Equal(9, writer.Add(Level([2, 3, 3, 2], [3, 2, 2, 3], [], [])));

        var levels = LevelSources.ReadLevels(_levels);
        Assert.Equal([7, 8, 9], levels.Select(level => level.Id));
        Assert.Equal([[0, 1, 0, 1], [1, 0, 1, 0], []], levels[1].Level.Zones.Select(zone => zone.Elements.ToArray()));
        Assert.All(levels[1].Level.Zones, zone => Assert.Equal((4, 4), (zone.MaxSize, zone.CompleteSize)));
        var balance = LevelSources.ReadBalance(_levels);
        Assert.Equal([7, 8, 9], balance.ids);
        Assert.Equal([0, 1, 2], balance.orders);
        Assert.Equal("test", balance.name);

        var output = new StringWriter();
        var data = Path.Combine(_levels, "data");
        Assert.Equal(0, LevelToolCommands.Run(["build", "--levels", _levels, "--data", data], output));
        Assert.Contains("packed 3 levels", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(0, LevelToolCommands.Run(["verify", "--levels", _levels, "--data", data], output));
    }

    [Fact]
    public void An_unreadable_source_stops_the_save_before_anything_is_written()
    {
        // The JSON breaks off inside the first level while the balance stays valid, so the content
        // alone causes the failure. Assert.Throws accepts the exact exception type and no derived
        // one.
        WriteSources("{\"levels\": [{\"id\": 7, ");

        Assert.Throws<InvalidDataException>(() => new DesignedLevelWriter(_levels).Add(Level([0, 1], [1, 0], [])));

        Assert.False(File.Exists(Path.Combine(_levels, LevelSources.ContentFolder, DesignedLevelWriter.DesignedFile)));
        Assert.Equal(Balance, File.ReadAllText(Path.Combine(_levels, LevelSources.BalanceFile)));
    }

    private void WriteSources(string content)
    {
        Directory.CreateDirectory(Path.Combine(_levels, LevelSources.ContentFolder));
        Directory.CreateDirectory(Path.Combine(_levels, "balance"));
        File.WriteAllText(Path.Combine(_levels, LevelSources.ContentFolder, "a.json"), content);
        File.WriteAllText(Path.Combine(_levels, LevelSources.BalanceFile), Balance);
    }

    /// <summary>
    /// Makes one zone per array, and an empty array makes an empty glass. The size of 4 has to come
    /// back from the saved file as both MaxSize and CompleteSize.
    /// </summary>
    private static LevelData Level(params int[][] glasses) => new()
    {
        Zones = glasses.Select((glass, index) => new ZoneData { Id = 0, Elements = [.. glass], MaxSize = 4, CompleteSize = 4 }).ToList(),
    };
}
