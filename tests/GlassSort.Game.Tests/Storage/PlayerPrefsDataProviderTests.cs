/*
 * Checks how PlayerPrefsDataProvider turns values into text in the preference store: simple types
 * as culture-independent text, enums as their number and records as compact JSON. Many tests write
 * through the provider and read PlayerPrefs directly, or the other way round, which pins the
 * stored form as well as the conversion. The constructor sets a German culture for each test case,
 * and Dispose puts the old one back before it releases the sandbox.
 */
using System.Globalization;
using System.Text;
using GlassSort.Engine.Preferences;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;
using GlassSort.Game.Tests.TestSupport;
using Pellor.UserData;
using Xunit;

namespace GlassSort.Game.Tests.Storage;

public sealed class PlayerPrefsDataProviderTests : IDisposable
{
    private readonly StorageSandbox _sandbox = new();
    private readonly PlayerPrefsDataProvider _provider = new(new FullJsonProvider());
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo _savedCulture = CultureInfo.CurrentCulture;

    // A culture with a decimal comma shows that stored text does not follow the player's locale.
    public PlayerPrefsDataProviderTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

    public void Dispose()
    {
        // Without this step, later code on the same thread could go on with the test's culture.
        CultureInfo.CurrentCulture = _savedCulture;
        _sandbox.Dispose();
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("sv-SE")] // writes negative numbers with U+2212 MINUS SIGN
    [InlineData("ar-SA")]
    public void The_level_snapshot_is_stored_byte_for_byte_as_the_library_writes_it_whatever_the_culture(string culture)
    {
        // This replaces the culture set by the constructor. The snapshot contains -1 and -7, so a
        // minus sign taken from the culture would change the stored bytes.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        var settings = new LevelSettings(_provider);
        var level = new LevelData
        {
            Zones =
            [
                new ZoneData { Id = 999, Elements = [0, 13, -1], MaxSize = 4, CompleteSize = 4 },
                new ZoneData { Id = 1, Elements = [], MaxSize = 20, CompleteSize = -7 },
            ],
            UndoCount = -1,
            AddGlassCount = 3,
        };

        settings.LevelData = level;
        // Assigning the same snapshot again must leave one valid entry with the same text.
        settings.LevelData = level;

        // The level is encoded twice: this JSON becomes the string in field l of the outer object,
        // where its quotes are escaped. The entry's key is the full name of LevelSettings.
        const string Inner = """{"Zones":[{"Id":999,"Elements":[0,13,-1],"MaxSize":4,"CompleteSize":4},{"Id":1,"Elements":[],"MaxSize":20,"CompleteSize":-7}],"UndoCount":-1,"AddGlassCount":3}""";
        var stored = PlayerPrefs.GetString(typeof(LevelSettings).FullName!, null)!;
        var reference = Newtonsoft.Json.JsonConvert.SerializeObject(new LevelSettings.Data { l = Inner });
        Assert.Equal(Encoding.UTF8.GetBytes(reference), Encoding.UTF8.GetBytes(stored));
        Assert.Equal(Inner, new FullJsonProvider().FromJson<LevelSettings.Data>(stored).l);
    }

    public static TheoryData<object, string> SimpleValues => new()
    {
        { true, "True" },
        { 7, "7" },
        { -1.5f, "-1.5" },
        { 0.1, "0.1" },
        { long.MinValue, "-9223372036854775808" },
        { (byte)255, "255" },
        { 'q', "q" },
        { "plain text", "plain text" },
    };

    [Theory]
    [MemberData(nameof(SimpleValues))]
    public void Simple_values_are_stored_as_invariant_text_and_read_back(object value, string stored)
    {
        // The value arrives as object, so RoundTrip is closed over its runtime type by reflection.
        // A direct call would use object as T and not exercise the conversion for the simple type.
        var roundTrip = typeof(PlayerPrefsDataProviderTests).GetMethod(nameof(RoundTrip), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .MakeGenericMethod(value.GetType());
        Assert.Equal(value, roundTrip.Invoke(this, [value]));
        Assert.Equal(stored, PlayerPrefs.GetString("key", null));
    }

    [Fact]
    public void A_record_is_one_compact_JSON_string_and_reads_back_equal()
    {
        var child = new SampleChild { Level = 3, Label = "three" };
        _provider.SetValue("record", child);

        Assert.Equal("{\"Level\":3,\"Label\":\"three\"}", PlayerPrefs.GetString("record", null));
        Assert.Equivalent(child, _provider.GetValue<SampleChild?>("record", null), strict: true);
        // An enum takes the path of simple values and is stored as its number, so Friday becomes
        // "5" and not a name.
        Assert.Equal(DayOfWeek.Friday, RoundTrip(DayOfWeek.Friday));
        Assert.Equal("5", PlayerPrefs.GetString("key", null));
    }

    [Fact]
    public void An_empty_stored_text_counts_as_a_key_but_reads_as_the_default()
    {
        PlayerPrefs.SetString("empty", string.Empty);
        Assert.True(_provider.HasKey<int>("empty"), "a key with an empty text is still a key");
        // HasKey looks only at whether the entry exists, while GetValue treats an empty text like
        // a missing one. The two can therefore disagree for the same key.
        Assert.Equal(17, _provider.GetValue("empty", 17));
        Assert.Equal(17, _provider.GetValue("absent", 17));
        Assert.False(_provider.HasKey<int>("absent"));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("FALSE", false)]
    [InlineData("tRuE", true)]
    public void Booleans_read_in_any_letter_case(string stored, bool expected)
    {
        PlayerPrefs.SetString("flag", stored);
        // The default is the opposite of the expected value, so a failed parse that returned the
        // default could not pass.
        Assert.Equal(expected, _provider.GetValue("flag", !expected));
    }

    [Fact]
    public void Unconvertible_text_raises_for_a_simple_type_and_falls_back_to_the_field_utility_for_a_record()
    {
        PlayerPrefs.SetString("number", "not a number");
        // The key exists, so the default 1 is not used and the conversion error reaches the
        // caller.
        Assert.Throws<FormatException>(() => _provider.GetValue("number", 1));

        // The full library refuses a text where a number belongs; the field utility skips that field.
        PlayerPrefs.SetString("record", "{\"Level\":\"high\",\"Label\":\"kept\"}");
        var record = _provider.GetValue<SampleChild?>("record", null);
        // Level ends up as 0 while Label survives. The first library's failure is still logged as
        // an exception, although GetValue returns a record.
        Assert.Equal((0, "kept"), (record!.Level, record.Label));
        Assert.Contains(_sandbox.Logged, m => m.Type == Engine.Diagnostics.LogType.Exception);
    }

    [Fact]
    public void DeleteAll_also_removes_keys_written_directly_into_the_store()
    {
        // This entry bypasses the provider, which therefore has no knowledge of the key.
        PlayerPrefs.SetInt("SavedLevel", 4);
        _provider.SetValue("mine", 1);
        _provider.Delete<int>("mine");
        Assert.False(_provider.HasKey<int>("mine"));

        // Delete removed a single key, but this call is not limited to entries the provider wrote,
        // unlike DeleteAll of the file providers.
        _provider.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("SavedLevel"), "DeleteAll clears the whole preference store");
    }

    [Fact]
    public void A_missing_json_provider_is_refused() =>
        Assert.Equal("jsonProvider", Assert.Throws<ArgumentNullException>(() => new PlayerPrefsDataProvider(null!)).ParamName);

    /// <summary>
    /// Uses the fixed name "key" so that callers can inspect the stored text afterwards. A lost
    /// value would come back as default(T), so tests need values that differ from it.
    /// </summary>
    private T RoundTrip<T>(T value)
    {
        _provider.SetValue("key", value);
        return _provider.GetValue("key", default(T)!);
    }
}
