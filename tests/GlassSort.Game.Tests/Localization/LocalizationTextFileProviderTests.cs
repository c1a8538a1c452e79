/*
 * Checks how a localization provider picks a language from a device code, reads the language files
 * and answers for the chosen one. The tests build a file list, hand it to Provider with a device
 * code, and question the result. The choice is already made when Provider returns, so start-up
 * failures surface inside that call. The log is static state shared with other code, so tests that
 * watch it subscribe before the action under test and unsubscribe afterwards.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Localization;
using Newtonsoft.Json;
using Xunit;
using static GlassSort.Game.Tests.Localization.LanguageListFixture;

namespace GlassSort.Game.Tests.Localization;

public class LocalizationTextFileProviderTests
{
    /// <summary>
    /// The device code is normalised and searched for each listed code. "pt_BR" becomes "ptbr",
    /// where "pt" sits at 0 and "br" at 2, so "pt" wins although "br" is listed earlier. For "en",
    /// both "e" and "en" sit at 0, and the exact match decides.
    /// </summary>
    [Theory]
    [InlineData("en", "de,e,en", "en")] // exact match beats the shorter code found inside it
    [InlineData("en_US", "de,en,us", "en")] // earliest occurrence wins
    [InlineData("pt_BR", "en,br,pt", "pt")] // earliest occurrence wins over list order
    [InlineData("pt_BR", "en,de", "en")] // nothing listed occurs: default language
    [InlineData("", "en,de", "en")] // no device language (the iOS detector): default language
    [InlineData("de-DE", "en,de", "de")]
    [InlineData("DE", "en,de", "de")] // the device code is normalised before matching
    public void The_device_language_chooses_the_listed_language(string device, string listed, string expected)
    {
        var provider = Provider(device, Codes(listed));

        Assert.Equal(expected, provider.GetActualCode());
        // The first listed code acts as the default, so IsDefault must be true exactly when that
        // code was the one chosen.
        Assert.Equal(expected == listed.Split(',')[0], provider.IsDefault());
        Assert.Equal(expected, provider.GetActualFile()!.LanguageCode);
    }

    [Fact]
    public void Equal_positions_are_decided_by_list_order()
    {
        var provider = Provider("en", Codes("de,e,en"));

        // Both "e" and "en" start at position 0 of "enx" and neither equals it, so the one listed
        // first is taken.
        Assert.Equal("e", provider.ParseLanguageCode("enx"));
    }

    [Fact]
    public void Languages_are_listed_in_list_order_under_their_normalised_keys()
    {
        var provider = Provider("en", Codes("en,zh,ar,pt_BR"));

        Assert.Equal(["en", "zh", "ar", "ptbr"], provider.GetLanguagesList());
        // Two calls must return two list instances, not one shared list.
        Assert.NotSame(provider.GetLanguagesList(), provider.GetLanguagesList());
    }

    [Fact]
    public void Chosen_and_default_maps_come_from_their_own_files()
    {
        // The leading true is the list-wide flag that comes back as IsHindu below, whichever
        // language is chosen.
        var files = new LocalizationTextFiles(true, [Language("en", isDefault: true, texts: ("hi", "Hello")), Language("ar", isArabic: true, texts: ("hi", "مرحبا"))]);
        var provider = Provider("ar_EG", files);

        Assert.Equal("مرحبا", provider.GetActualLocalization()["hi"]);
        Assert.Equal("Hello", provider.GetDefaultLocalization()["hi"]);
        Assert.True(provider.IsArabic());
        Assert.False(provider.IsDefault());
        Assert.Equal("en", provider.GetDefaultFile()!.LanguageCode);
        Assert.True(provider.IsHindu);
    }

    [Fact]
    public void A_second_default_language_is_logged_and_leaves_nothing_chosen()
    {
        // Loading stops at the second default: "en" is already registered, while "de" and "fr" are
        // not. The choice is then skipped, which leaves the actual code empty and makes
        // GetActualLocalization throw.
        var files = new LocalizationTextFiles(false, [Language("en", isDefault: true), Language("de", isDefault: true), Language("fr")]);
        // The capture has to exist before the provider, because the error is logged while Provider
        // runs.
        using var log = new LogCapture();

        var provider = Provider("en", files);

        var error = Assert.Single(log.Messages);
        Assert.Equal("[LocalizationTextFileProvider] Multiple default languages found. Check LocalizationTextFiles.", error.Text);
        Assert.Equal(LogType.Error, error.Type);
        Assert.Equal(["en"], provider.GetLanguagesList());
        Assert.Equal(string.Empty, provider.GetActualCode());
        Assert.Throws<InvalidOperationException>(() => provider.GetActualLocalization());
    }

    [Fact]
    public void A_list_without_default_language_is_logged_and_leaves_nothing_chosen()
    {
        using var log = new LogCapture();

        // "en" matches the device exactly, yet without a default language nothing is chosen.
        var provider = Provider("en", new LocalizationTextFiles(false, [Language("en")]));

        Assert.Equal("[LocalizationTextFileProvider] Default language not found. Check LocalizationTextFiles.", Assert.Single(log.Messages).Text);
        Assert.Equal(string.Empty, provider.GetActualCode());
        Assert.False(provider.IsArabic());
    }

    /// <summary>
    /// The first case is well-formed JSON that fails because its key "a" appears twice; the other
    /// two fail on syntax and on the list's type. Mind the flag order: Language takes isDefault
    /// before isArabic, while the LocalizationTextFile constructor takes isArabic before isDefault.
    /// </summary>
    public static TheoryData<string, LocalizationTextFile> DamagedFiles => new()
    {
        { "a repeated key", Language("de", false, false, ("a", "1"), ("a", "2")) },
        { "malformed JSON", new LocalizationTextFile("de", TextResource.FromText("de.json", "{\"LocalizationList\":["), false, false) },
        { "a list of the wrong type", new LocalizationTextFile("de", TextResource.FromText("de.json", "{\"LocalizationList\":7}"), false, false) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_language_is_skipped_with_a_warning_and_the_players_falls_back_to_the_default(string damage, LocalizationTextFile german)
    {
        var files = new LocalizationTextFiles(false, [Language("en", true, false, ("a", "English")), german, Language("fr", false, false, ("a", "Français"))]);
        var warnings = new List<string>();
        // A named local function lets the finally block remove the same handler. The event is
        // static, so a handler left behind would keep receiving messages from later tests.
        void Listen(GlassSort.Engine.Diagnostics.LogMessage message) => warnings.Add(message.Text);
        GlassSort.Engine.Diagnostics.Log.MessageReceived += Listen;
        try
        {
            // One damaged file is seen from two sides: a French player, whose own language is
            // intact, and a German player, who has to fall back.
            var french = Provider("fr", files);
            var player = Provider("de", files);

            // "de" is missing from the French player's list as well, although that player never
            // chose it.
            Assert.Equal(["en", "fr"], french.GetLanguagesList());
            Assert.Equal("Français", french.GetActualLocalization()["a"]);
            Assert.True(player.GetActualCode() == "en", $"a player whose language has {damage} should read the default language");
            Assert.Equal("English", player.GetActualLocalization()["a"]);
            Assert.Contains(warnings, text => text.Contains("de.json", StringComparison.Ordinal));
        }
        finally
        {
            GlassSort.Engine.Diagnostics.Log.MessageReceived -= Listen;
        }
    }

    [Fact]
    public void A_damaged_default_language_or_a_repeated_language_stops_the_start()
    {
        // The default language is what other damaged languages fall back to, so damage there has
        // no substitute and ends the start with an exception instead of a warning.
        var malformedDefault = new LocalizationTextFiles(false, [new LocalizationTextFile("en", TextResource.FromText("en.json", "{\"LocalizationList\":["), false, true), Language("de")]);

        Assert.Throws<InvalidDataException>(() => Provider("de", malformedDefault));
        // A language code listed twice is refused too, even though both files are readable.
        Assert.Throws<ArgumentException>(() => Provider("en", Codes("en,de,de")));
    }

    [Fact]
    public void A_start_reads_the_default_and_the_chosen_language_and_the_others_when_switched_to()
    {
        // Collects a code each time a file's text is requested, so both the order and the number
        // of reads can be compared.
        var read = new List<string>();
        // The loader runs when the resource is read, not when it is built. Its text maps "a" to
        // the language's own code, which shows later which file an answer came from.
        LocalizationTextFile Counted(string code, bool isDefault) =>
            new(code, new TextResource(code + ".json", () => { read.Add(code); return $"{{\"LocalizationList\":[{{\"Key\":\"a\",\"Value\":\"{code}\"}}]}}"; }), false, isDefault);
        var files = new LocalizationTextFiles(false, [Counted("en", true), Counted("de", false), Counted("fr", false), Counted("ja", false)]);

        var provider = Provider("de_AT", files);

        // "de_AT" selects "de". The default is read first, then the chosen language, and "fr" and
        // "ja" stay unread.
        Assert.Equal(["en", "de"], read);
        provider.SetActualLocalization("fr");
        Assert.Equal("fr", provider.GetActualLocalization()["a"]);
        // Switching to "fr" and then asking for its map costs one read in total, and "ja" is still
        // untouched.
        Assert.Equal(["en", "de", "fr"], read);
    }

    // What a hand-edited language file may hold and still be read; "damaged" where it is refused.
    [Theory]
    [InlineData("""{"LocalizationList":[{"Key":"a","Value":"x"}]}""", "a=x")]
    [InlineData("""{"localizationlist":[{"key":"a","VALUE":"x"}]}""", "a=x")] // member names in any case
    [InlineData("""{"LocalizationList":[{"Key":"a","Value":null},{"Key":"b"}]}""", "a=|b=")] // no text reads as empty
    [InlineData("""{"LocalizationList":[{"Key":"n","Value":5},{"Key":"t","Value":true},{"Key":7,"Value":"x"}]}""", "n=5|t=true|7=x")] // numbers and flags read as their JSON text
    [InlineData("""{"LocalizationList":null,"IsArabic":true,"Other":[1,{"x":2}]}""", "")] // other members are ignored
    [InlineData("""/* notes */ {"LocalizationList":[{"Key":"a","Value":"x"},],} // end""", "a=x")] // comments and trailing commas
    [InlineData("""{'LocalizationList':[{Key:'a',Value:'x'}]}""", "a=x")] // single quotes, bare names
    [InlineData("""{"LocalizationList":[{"Key":"a","Value":"x","Extra":{"deep":[1]}}]}""", "a=x")]
    [InlineData("""{"LocalizationList":[null]}""", "damaged")] // an entry without key
    [InlineData("""{"LocalizationList":[{"Value":"x"}]}""", "=x")] // a missing key is the empty one
    [InlineData("""{"LocalizationList":[{"Key":null,"Value":"x"}]}""", "damaged")]
    [InlineData("""{"LocalizationList":[{"Key":"a","Value":["x"]}]}""", "damaged")] // a text that is not one
    [InlineData("""{"LocalizationList":[{"Key":{},"Value":"x"}]}""", "damaged")]
    [InlineData("""{"LocalizationList":["a"]}""", "damaged")]
    [InlineData("""{"LocalizationList":{}}""", "damaged")]
    [InlineData("""[]""", "damaged")]
    [InlineData("""null""", "damaged")]
    [InlineData("""{"LocalizationList":[]} {}""", "damaged")] // more after the file's object
    [InlineData("""{"LocalizationList":[]}""" + "\n]", "damaged")]
    public void Language_files_are_read_leniently_and_refused_when_their_shape_is_wrong(string json, string expected)
    {
        // The JSON under test belongs to the non-default "de", so a refusal shows up as a
        // fall-back to "en" rather than as an exception.
        var files = new LocalizationTextFiles(false, [Language("en", isDefault: true), new LocalizationTextFile("de", TextResource.FromText("de.json", json), false, false)]);
        using var log = new LogCapture();

        var provider = Provider("de", files);

        // A map is flattened to key=value pairs joined by "|", so an empty map gives an empty
        // string. Any chosen code other than "de" counts as damaged.
        var read = provider.GetActualCode() == "de"
            ? string.Join("|", provider.GetActualLocalization().Select(pair => $"{pair.Key}={pair.Value}"))
            : "damaged";
        Assert.Equal(expected, read);
        // A warning must appear exactly when the file is refused; the lenient readings have to
        // stay silent.
        Assert.Equal(expected == "damaged", log.Messages.Any(message => message.Type == LogType.Warning));
    }

    [Fact]
    public void A_file_without_list_loads_as_an_empty_language()
    {
        // The file is the default one, so refusing it would throw inside Provider. An empty map
        // therefore shows that a missing list is accepted.
        var files = new LocalizationTextFiles(false, [new LocalizationTextFile("en", TextResource.FromText("en.json", "{}"), false, true)]);

        Assert.Empty(Provider("en", files).GetActualLocalization());
    }

    [Fact]
    public void Unknown_languages_are_refused_and_the_choice_is_kept()
    {
        var provider = Provider("de", Codes("en,de"));
        // Opened after the provider is built, so nothing logged at start-up can disturb the count
        // below.
        using var log = new LogCapture();

        Assert.Throws<KeyNotFoundException>(() => provider.GetLocalization("fr"));
        // Checked before the next refused call, so the single message belongs to GetLocalization.
        Assert.Equal("[LocalizationTextFileProvider] File for language fr does not exist. Use language code from GetLanguagesList()", Assert.Single(log.Messages).Text);
        Assert.Throws<KeyNotFoundException>(() => provider.SetActualLocalization("fr"));
        // The refused switch must not have touched the earlier choice.
        Assert.Equal("de", provider.GetActualCode());

        // Switching accepts a device-style code as well: "en_GB" is matched to the listed "en".
        provider.SetActualLocalization("en_GB");

        Assert.Equal("en", provider.GetActualCode());
        Assert.Equal("en", provider.GetActualFile()!.LanguageCode);
        Assert.True(provider.IsExist("de"));
        Assert.False(provider.IsExist("fr"));
    }
}
