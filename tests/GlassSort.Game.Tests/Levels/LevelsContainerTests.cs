using System.Text;
using GlassSort.Game.Core;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Package;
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

    [Fact]
    public void A_level_is_known_by_the_package_open_now_whether_or_not_its_document_reads()
    {
        var container = new LevelsContainer();
        Assert.False(container.HasLevel(1));

        Assert.True(container.Open(new QPKPackageBuilder()
            .Add("content/1", Encoding.UTF8.GetBytes("{\"Zones\":[]}"))
            .Add("content/2", Encoding.UTF8.GetBytes("not a level"))
            .Build(QPKDataType.TYPE_COMPRESSED)));
        Assert.Equal((true, true, false), (container.HasLevel(1), container.HasLevel(2), container.HasLevel(3)));
        Assert.Null(container.GetLevelData(2));

        Assert.True(container.Open(new QPKPackageBuilder().Add("content/3", Encoding.UTF8.GetBytes("{\"Zones\":[]}")).Build(QPKDataType.TYPE_UNCOMPRESSED)));
        Assert.Equal((false, false, true), (container.HasLevel(1), container.HasLevel(2), container.HasLevel(3)));
    }
}
