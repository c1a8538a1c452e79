using GlassSort.Game.Core;
using GlassSort.Game.Levels;
using Xunit;

namespace GlassSort.Game.Tests.Levels;

public sealed class LevelsContainerTests
{
    private static readonly string ContentPath = Path.Combine(AppContext.BaseDirectory, "data", LevelsContainer._MainContentPath);

    [Fact]
    public void A_level_read_again_is_the_same_document_even_after_a_caller_changed_its_copy()
    {
        var container = new LevelsContainer();
        Assert.True(container.Open(File.ReadAllBytes(ContentPath)));
        var first = container.GetLevelData(7)!;
        var asParsed = first.ToEngineJson();

        first.Zones[0].Elements.Add(99);
        first.Zones.RemoveAt(1);
        first.UndoCount = 5;
        var second = container.GetLevelData(7)!;

        Assert.Equal(asParsed, second.ToEngineJson());
        Assert.NotSame(first, second);
    }
}
