/*
 * Checks how ElementsTable reads the catalogue of ball kinds: hex texts into colours, JSON into
 * kinds found by id, and bad entries into errors that name the culprit. Apart from the shipped
 * file, the cases feed short texts straight to the parser.
 */
using GlassSort.Engine.Mathematics;
using GlassSort.Game.Gameplay.Data;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Data;

public sealed class ElementsTableTests
{
    /// <summary>
    /// The fourth pair is alpha, 0x80 giving 128 / 255, and defaults to 1. The seventh digit of
    /// 3366990 makes no pair and is ignored.
    /// </summary>
    [Theory]
    [InlineData("FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("#00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("0x0000FF", 0f, 0f, 1f, 1f)]
    [InlineData("0x#336699", 0x33 / 255f, 0x66 / 255f, 0x99 / 255f, 1f)]
    [InlineData("3366990", 0x33 / 255f, 0x66 / 255f, 0x99 / 255f, 1f)]
    public void HexToColor_reads_three_or_four_pairs(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), ElementsTable.HexToColor(hex));
    }

    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("GG0000")]
    public void HexToColor_rejects_texts_without_three_pairs(string hex)
    {
        Assert.Throws<FormatException>(() => ElementsTable.HexToColor(hex));
    }

    [Fact]
    public void The_shipped_catalogue_has_the_fourteen_kinds()
    {
        var table = ElementsTable.Load(Path.Combine(AppContext.BaseDirectory, "data", ElementsTable.CatalogueFile));

        // Compares as a sequence, so the ids must also stand in ascending order in the file.
        Assert.Equal(Enumerable.Range(0, 14), table.Elements.Select(element => element.Id));
    }

    [Fact]
    public void Catalogue_file_gives_kinds_looked_up_by_first_matching_id()
    {
        // Both entries have id 3. A duplicate is no error, and the later entry is never returned
        // by Find.
        var table = ElementsTable.FromJson(
            "{\"Elements\":[{\"Id\":3,\"Sprite\":\"ball_03\",\"Color\":\"#0000FF\",\"Symbol\":\"star\"},{\"Id\":3,\"Sprite\":\"ball_99\",\"Color\":\"#FFFFFF\"}]}");

        var kind = table.Find(3);
        Assert.NotNull(kind);
        Assert.Equal("ball_03", kind.Sprite);
        Assert.Equal(new Color(0f, 0f, 1f), kind.Color);
        Assert.Null(table.Find(4));
    }

    [Theory]
    [InlineData("{\"Elements\":[{\"Id\":0,\"Sprite\":\"a\",\"Color\":\"red\"}]}", "\"red\"")]
    [InlineData("{\"Elements\":[{\"Sprite\":\"a\",\"Color\":\"#FF0000\"}]}", "\"Id\"")]
    public void Bad_catalogue_entries_are_named(string json, string expected)
    {
        // A missing Id must be reported, not read as 0, which is a valid kind.
        var error = Assert.Throws<FormatException>(() => ElementsTable.FromJson(json));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }
}
