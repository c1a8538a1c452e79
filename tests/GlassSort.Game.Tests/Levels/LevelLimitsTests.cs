using System.Text;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Package;
using Xunit;

namespace GlassSort.Game.Tests.Levels;

public sealed class LevelLimitsTests
{
    public static TheoryData<string, LevelData, string?> Levels => new()
    {
        { "twenty glasses of twenty", Level(20, 20, 20), null },
        { "glasses that take their size from the complete size", Level(3, 0, 4), null },
        { "twenty-one glasses", Level(21, 4, 4), "21 glasses" },
        { "no glass", Level(0, 4, 4), "no glasses" },
        { "capacity twenty-one", Level(2, 21, 4), "capacity 21" },
        { "a negative capacity", Level(2, -1, 1), "capacity -1" },
        { "a billion places", Level(2, 1_000_000_000, 1), "capacity 1000000000" },
        { "a complete size of twenty-one", Level(2, 4, 21), "complete size 21" },
        { "more balls than places", Level(2, 3, 4), "holds 4 balls" },
        { "a glass without a list", new LevelData { Zones = [new ZoneData { MaxSize = 4, Elements = null! }] }, "no element list" },
        { "a null glass", new LevelData { Zones = [null!] }, "glass 0 is missing" },
        { "an undo stock below none", new LevelData { Zones = Level(1, 4, 4).Zones, UndoCount = -2, AddGlassCount = 1 }, "stock -2" },
        { "an add-glass stock below none", new LevelData { Zones = Level(1, 4, 4).Zones, UndoCount = 1, AddGlassCount = -7 }, "stock -7" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Levels_beyond_the_limits_are_refused_with_the_reason(string name, LevelData level, string? fault)
    {
        var found = LevelLimits.Check(level);

        if (fault is null)
        {
            Assert.True(found is null, $"{name} should be accepted, not refused with \"{found}\"");
        }
        else
        {
            Assert.True(found?.Contains(fault, StringComparison.Ordinal) == true, $"{name}: \"{found}\" should say \"{fault}\"");
        }
    }

    [Fact]
    public void A_packaged_level_beyond_the_limits_is_no_level()
    {
        var zones = string.Join(",", Enumerable.Range(0, 21).Select(i => $$"""{"Id":{{i}},"Elements":[1],"MaxSize":4}"""));
        var container = new LevelsContainer();
        Assert.True(container.Open(new QPKPackageBuilder()
            .Add(LevelsContainer.LevelResourceName(1), Encoding.UTF8.GetBytes($$"""{"Zones":[{{zones}}]}"""))
            .Add(LevelsContainer.LevelResourceName(2), Encoding.UTF8.GetBytes("""{"Zones":[{"Id":0,"Elements":[1,1],"MaxSize":4}]}"""))
            .Build(QPKDataType.TYPE_UNCOMPRESSED)));

        Assert.Null(container.GetLevelData(1));
        Assert.NotNull(container.GetLevelData(2));
    }

    // Every glass holds `filled` balls of kind 1, so the complete size given is what the glass lists.
    private static LevelData Level(int glasses, int capacity, int complete) => new()
    {
        Zones = [.. Enumerable.Range(0, glasses).Select(i => new ZoneData
        {
            Id = i,
            MaxSize = capacity,
            CompleteSize = complete,
            Elements = [.. Enumerable.Repeat(1, Math.Clamp(complete, 0, 20))],
        })],
    };
}
