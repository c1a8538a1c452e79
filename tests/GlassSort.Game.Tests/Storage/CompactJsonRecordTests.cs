/*
 * Compares FullJsonProvider with Newtonsoft.Json used directly, for writing, for reading odd forms
 * of the text and for refusing broken text. The library's result is computed in the test and
 * serves as the expected value, so the cases carry no expected results of their own. Records are
 * compared by writing both with the library and matching the texts, which needs no equality on the
 * records. The nested Marked record behaves differently from the library on purpose, to show which
 * of the two paths the provider took.
 */
using GlassSort.Game.Storage.Serialization;
using Newtonsoft.Json;
using Pellor.UserData;
using Xunit;

namespace GlassSort.Game.Tests.Storage;

/// <summary>The profile records write and read their own JSON; every text must come out as the library alone makes it.</summary>
public sealed class CompactJsonRecordTests
{
    /// <summary>
    /// The reference settings; both sides of a comparison must use them, since the order of members
    /// is part of the text.
    /// </summary>
    private static readonly JsonSerializerSettings LibrarySettings = new() { ContractResolver = DeclarationOrderContractResolver.Instance };

    private readonly FullJsonProvider _full = new();

    /// <summary>
    /// Covers defaults, the ends of the int range, null and empty strings, and text that needs
    /// escaping: quotes, backslashes, control characters and a Unicode line separator.
    /// </summary>
    public static TheoryData<object> Records => new()
    {
        new UserSettings.UserSettingsData(),
        new UserSettings.UserSettingsData { l = 12, pl = int.MaxValue, h = -3, glass = int.MinValue },
        new GameSettings.GameSettingsData { t = true },
        new GameSettings.GameSettingsData { start = true },
        new AnalyticSettings.Data { t = 73 },
        new LevelSettings.Data(),
        new LevelSettings.Data { l = string.Empty },
        new LevelSettings.Data { l = "{\"Zones\":[{\"Id\":4,\"Elements\":[2,5]}],\"UndoCount\":-1} \\ /" },
        new LevelSettings.Data { l = "line\nbreak, tab\t, accent é, separator \u2028" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_is_written_as_the_library_writes_it_and_read_back_whole(object record)
    {
        var text = _full.ToJson(record);

        Assert.Equal(JsonConvert.SerializeObject(record, LibrarySettings), text);
        // Reads with the provider but writes with the library, so a mistake in the record's own
        // writer cannot hide one in its reader.
        Assert.Equal(text, Write(ReadThroughProvider(record.GetType(), text)));
    }

    [Fact]
    public void The_provider_hands_a_compact_record_to_its_own_writer_and_reader()
    {
        // Without Extra in the text, the record's own writer made it. With Refuse set, the library
        // writes the whole record again and Extra appears with its 0.
        Assert.Equal("{\"n\":7}", _full.ToJson(new Marked { n = 7 }));
        Assert.Equal("{\"n\":7,\"Extra\":0}", _full.ToJson(new Marked { n = 7, Refuse = true }));
        // Extra is -1 only when the record's own reader did the work. The second text has a member
        // which that reader does not know, so the library takes over and gives 5.
        var own = _full.FromJson<Marked>("{\"n\":8}");
        Assert.Equal((8, -1), (own.n, own.Extra));
        var library = _full.FromJson<Marked>("{\"n\":8,\"Extra\":5}");
        Assert.Equal((8, 5), (library.n, library.Extra));
    }

    /// <summary>
    /// Starts from the exact form the records write and departs from it in spacing, order, missing
    /// or unknown members, letter case, number form, escapes and value types. Each text must end in
    /// the same record as with the library alone.
    /// </summary>
    [Theory]
    [InlineData(typeof(UserSettings.UserSettingsData), "{\"l\":3,\"pl\":4,\"h\":5,\"glass\":6}")]
    [InlineData(typeof(UserSettings.UserSettingsData), "{ \"l\" : 3, \"pl\":4, \"h\":5, \"glass\":6 }")]
    [InlineData(typeof(UserSettings.UserSettingsData), "{\"glass\":6,\"h\":5,\"pl\":4,\"l\":3}")]
    [InlineData(typeof(UserSettings.UserSettingsData), "{\"l\":3}")]
    [InlineData(typeof(UserSettings.UserSettingsData), "{\"l\":3,\"pl\":4,\"h\":5,\"glass\":6,\"later\":[1]}")]
    [InlineData(typeof(UserSettings.UserSettingsData), "{\"L\":3,\"pl\":4,\"h\":5,\"glass\":6}")]
    [InlineData(typeof(UserSettings.UserSettingsData), "{\"l\":\"3\",\"pl\":-4,\"h\":-0,\"glass\":6}")]
    [InlineData(typeof(UserSettings.UserSettingsData), "{\"l\":007,\"pl\":4,\"h\":5,\"glass\":6}")]
    [InlineData(typeof(UserSettings.UserSettingsData), "{\"l\":3,\"pl\":4,\"h\":5,\"glass\":6}  ")]
    [InlineData(typeof(UserSettings.UserSettingsData), "{}")]
    [InlineData(typeof(GameSettings.GameSettingsData), "{\"t\":true,\"start\":false}")]
    [InlineData(typeof(GameSettings.GameSettingsData), "{\"t\":1,\"start\":\"true\"}")]
    [InlineData(typeof(LevelSettings.Data), "{\"l\":\"{\\\"Zones\\\":[]}\"}")]
    [InlineData(typeof(LevelSettings.Data), "{\"l\":null}")]
    [InlineData(typeof(LevelSettings.Data), "{\"l\":\"2024-05-01T10:00:00Z\"}")]
    [InlineData(typeof(LevelSettings.Data), "{\"l\":\"\\/Date(0)\\/\"}")]
    [InlineData(typeof(LevelSettings.Data), "{\"l\":\"a\\u0041\\nb\"}")]
    [InlineData(typeof(LevelSettings.Data), "{\"l\":7}")]
    [InlineData(typeof(LevelSettings.Data), "{\"t\":true,\"start\":1}")]
    public void Any_form_of_a_record_reads_as_the_library_reads_it(Type record, string text) =>
        Assert.Equal(Write(JsonConvert.DeserializeObject(text, record, LibrarySettings)), Write(ReadThroughProvider(record, text)));

    /// <summary>
    /// The first text has a number above int.MaxValue, 2147483647, and the second breaks off before
    /// its last value. The provider has to throw as well, but its exception may be of any type.
    /// </summary>
    [Theory]
    [InlineData("{\"l\":99999999999,\"pl\":4,\"h\":5,\"glass\":6}")]
    [InlineData("{\"l\":3,\"pl\":4,\"h\":5,\"glass\":")]
    public void A_stock_record_the_library_refuses_is_still_refused(string text)
    {
        Assert.ThrowsAny<JsonException>(() => JsonConvert.DeserializeObject<UserSettings.UserSettingsData>(text, LibrarySettings));
        Assert.ThrowsAny<Exception>(() => _full.FromJson<UserSettings.UserSettingsData>(text));
    }

    private static string Write(object? record) => JsonConvert.SerializeObject(record, LibrarySettings);

    /// <summary>
    /// The record type is known only at run time, so the generic FromJson that takes one string is
    /// found and closed by reflection. An exception inside it arrives wrapped in a
    /// TargetInvocationException.
    /// </summary>
    private object? ReadThroughProvider(Type type, string text) =>
        typeof(FullJsonProvider).GetMethod(nameof(FullJsonProvider.FromJson), 1, [typeof(string)])!.MakeGenericMethod(type).Invoke(_full, [text]);

    /// <summary>Writes only its field, where the library adds its property too, and marks what its own reader read, so a text shows who handled it.</summary>
    private sealed class Marked : ICompactJsonRecord
    {
        public int n;

        /// <summary>
        /// Kept out of the JSON, so that the switch does not show up in the library's text.
        /// </summary>
        [JsonIgnore]
        public bool Refuse;

        public int Extra { get; set; }

        bool ICompactJsonRecord.TryWrite(ref CompactJsonWriter writer)
        {
            // The field is written even when the method then refuses, so the provider has to drop
            // this partial text and not add the library's text to it.
            writer.Int(nameof(n), n);
            return !Refuse;
        }

        bool ICompactJsonRecord.TryRead(ref CompactJsonReader reader)
        {
            // A mark the library would not leave by itself: it keeps 0 or takes the value from the
            // text.
            Extra = -1;
            return reader.Int(nameof(n), out n);
        }
    }
}
