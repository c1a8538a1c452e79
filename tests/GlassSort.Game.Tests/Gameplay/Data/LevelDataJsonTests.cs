/*
 * Pins the stored JSON form of a level as EngineJsonProvider writes and reads it: the exact text,
 * the values that stand in for missing keys, and the error for malformed text.
 */
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Storage.Serialization;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Data;

public sealed class LevelDataJsonTests
{
    private static readonly EngineJsonProvider Json = new();

    /// <summary>
    /// Serves as expected output and as input, so renaming or reordering a field of LevelData or
    /// ZoneData breaks the test.
    /// </summary>
    private const string StoredLevel =
        "{\"Zones\":[{\"Id\":4,\"Elements\":[2,5,2,1],\"MaxSize\":4,\"CompleteSize\":4},{\"Id\":7,\"Elements\":[],\"MaxSize\":4,\"CompleteSize\":4}],\"UndoCount\":2,\"AddGlassCount\":1}";

    [Fact]
    public void Stored_form_is_compact_json_with_fields_in_declaration_order()
    {
        var level = new LevelData
        {
            Zones =
            [
                new ZoneData { Id = 4, Elements = [2, 5, 2, 1], MaxSize = 4, CompleteSize = 4 },
                new ZoneData { Id = 7, Elements = [], MaxSize = 4, CompleteSize = 4 },
            ],
            UndoCount = 2,
            AddGlassCount = 1,
        };

        Assert.Equal(StoredLevel, Json.ToJson(level));
        // Reading and writing again must give the same text, which shows that no field is lost on
        // the way in.
        Assert.Equal(StoredLevel, Json.ToJson(Json.FromJson<LevelData>(StoredLevel)));
    }

    /// <summary>
    /// The second row shows that a null count is treated like a missing one and that an unknown key
    /// is skipped.
    /// </summary>
    [Theory]
    [InlineData("{\"Zones\":[{\"Id\":1,\"Elements\":[3],\"MaxSize\":4,\"CompleteSize\":4}]}")]
    [InlineData("{\"Zones\":[{\"Id\":1,\"Elements\":[3],\"MaxSize\":4,\"CompleteSize\":4}],\"UndoCount\":null,\"Extra\":[1,2]}")]
    public void Missing_keys_leave_a_fresh_level(string json)
    {
        var level = Json.FromJson<LevelData>(json);

        // The fallback is the -1 of a new LevelData, not the 0 an int would otherwise hold.
        Assert.Equal(-1, level.UndoCount);
        Assert.Equal(-1, level.AddGlassCount);
        Assert.Equal([3], Assert.Single(level.Zones).Elements);
    }

    [Fact]
    public void Missing_lists_read_as_empty_glasses_and_boards()
    {
        var zone = Assert.Single(Json.FromJson<LevelData>("{\"Zones\":[{\"Id\":2}]}").Zones);
        Assert.Empty(zone.Elements);
        Assert.Empty(Json.FromJson<LevelData>("{}").Zones);
        Assert.Equal(-1, new LevelData().UndoCount);
    }

    [Fact]
    public void Malformed_text_reports_the_line()
    {
        // The doubled comma stands on the third line; the reported number counts from zero, hence
        // 2.
        var error = Assert.Throws<ArgumentException>(() => Json.FromJson<LevelData>("{\"Zones\":[\n{\"Id\":1,\n\"Elements\":[1,,2]}]}"));
        Assert.Contains("LineNumber: 2", error.Message, StringComparison.Ordinal);
    }
}
