using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.Generation;
using Xunit;

namespace GlassSort.Game.Tests.Generation;

public sealed class ShuffleElementsTests
{
    [Theory]
    [InlineData(4, 1, 4, 4)]
    [InlineData(8, 3, 4, 4)]
    [InlineData(6, 2, 2, 3)]
    [InlineData(30, 15, 10, 10)]
    public void A_mixing_pass_never_overfills_a_glass_and_keeps_every_element(int filled, int empty, int elementsCount, int kinds)
    {
        var start = Enumerable.Range(0, filled).Select(i => Enumerable.Repeat(i % kinds, elementsCount).ToList())
            .Concat(Enumerable.Range(0, empty).Select(_ => new List<int>()))
            .Select(ids => new ZoneData { Id = 9, Elements = ids, MaxSize = elementsCount, CompleteSize = elementsCount })
            .ToList();
        var before = (new LevelData { Zones = start }).ToEngineJson();

        for (var seed = 0; seed < 10; seed++)
        {
            var zones = start;
            for (var pass = 0; pass < 3; pass++)
            {
                zones = PresetGenerator.ShuffleElements(zones, elementsCount, new System.Random((seed * 10) + pass));

                Assert.Equal(start.Count, zones.Count);
                Assert.All(zones, zone => Assert.True(zone.Elements.Count <= elementsCount, $"seed {seed}, pass {pass}: a glass holds {zone.Elements.Count} of at most {elementsCount}"));
                Assert.Equal(start.SelectMany(z => z.Elements).Order(), zones.SelectMany(z => z.Elements).Order());
                Assert.All(zones, zone => Assert.Equal((0, 0, 0), (zone.Id, zone.MaxSize, zone.CompleteSize)));
            }
        }

        Assert.Equal(before, (new LevelData { Zones = start }).ToEngineJson());
    }
}
