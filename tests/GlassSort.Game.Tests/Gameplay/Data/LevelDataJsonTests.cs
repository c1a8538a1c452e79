using GlassSort.Game.Gameplay.Data;
using Newtonsoft.Json;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Data;

public sealed class LevelDataJsonTests
{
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

        Assert.Equal(StoredLevel, FieldJson.ToJson(level));
        Assert.Equal(StoredLevel, FieldJson.ToJson(FieldJson.FromJson<LevelData>(StoredLevel)));
    }

    [Theory]
    [InlineData("{\"Zones\":[{\"Id\":1,\"Elements\":[3],\"MaxSize\":4,\"CompleteSize\":4}]}")]
    [InlineData("{\"Zones\":[{\"Id\":1,\"Elements\":[3],\"MaxSize\":4,\"CompleteSize\":4}],\"UndoCount\":null,\"Extra\":[1,2]}")]
    public void Missing_keys_leave_a_fresh_level(string json)
    {
        var level = FieldJson.FromJson<LevelData>(json);

        Assert.Equal(-1, level.UndoCount);
        Assert.Equal(-1, level.AddGlassCount);
        Assert.Equal([3], Assert.Single(level.Zones).Elements);
    }

    [Fact]
    public void Missing_lists_read_as_empty_glasses_and_boards()
    {
        var zone = Assert.Single(FieldJson.FromJson<LevelData>("{\"Zones\":[{\"Id\":2}]}").Zones);
        Assert.Empty(zone.Elements);
        Assert.Empty(FieldJson.FromJson<LevelData>("{}").Zones);
        Assert.Equal(-1, new LevelData().UndoCount);
    }

    [Fact]
    public void Malformed_text_reports_the_line()
    {
        var error = Assert.ThrowsAny<JsonException>(() => FieldJson.FromJson<LevelData>("{\"Zones\":[\n{\"Id\":1,\n\"Elements\":[1,\"x\"]}]}"));
        Assert.Contains("line 3", error.Message, StringComparison.Ordinal);
    }
}
