/*
 * Checks the language files and fonts that ship with the game. The files are parsed once into a
 * static table, and the text tests compare that table with the key enum and with the default
 * language. The font tests build LanguageFontSets over the data folder, or over a partial copy of
 * it, to check glyph coverage, loading on demand, and who owns the shared default fonts. Sets must
 * be disposed, and disposing them must leave the default fonts usable.
 */
using System.Text;
using System.Text.RegularExpressions;
using GlassSort.Engine.Text;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Localization.RightToLeft;
using Newtonsoft.Json.Linq;
using Xunit;

namespace GlassSort.Game.Tests.Localization;

public partial class ShippedLanguagesTests
{
    private static readonly string DataFolder = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>
    /// Static initialisers run in written order, so DataFolder has to stay above this field. A file
    /// that cannot be read fails the type's initialisation, and with it the tests of this class.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Files =
        GameLanguages.Codes.ToDictionary(code => code, code => Read(GameLanguages.FilePath(DataFolder, code)));

    private static Dictionary<string, string> Default => Files[GameLanguages.DefaultLanguageCode];

    /// <summary>
    /// Leaves out the default language, which is the yardstick the translations are compared with.
    /// </summary>
    public static TheoryData<string> Translations => [.. GameLanguages.Codes.Where(code => code != GameLanguages.DefaultLanguageCode)];

    public static TheoryData<string> AllLanguages => [.. GameLanguages.Codes];

    [Fact]
    public void The_default_file_holds_exactly_the_listed_keys()
    {
        // Both sides are sorted, so order in the file is free, but a missing or surplus key fails.
        Assert.Equal(Enum.GetNames<LocalizationKeys>().Order(StringComparer.Ordinal), Default.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_translation_has_every_key_and_keeps_every_placeholder(string code)
    {
        var translation = Files[code];

        // The two differences catch missing and surplus keys. They come before the loop, which
        // looks up translation[key] for every default key.
        Assert.Empty(Default.Keys.Except(translation.Keys));
        Assert.Empty(translation.Keys.Except(Default.Keys));
        foreach (var (key, text) in Default)
        {
            // Placeholders are compared as sorted lists, so "{1} / {0}" may translate "{0} of
            // {1}", but dropping or repeating one fails.
            Assert.True(
                Placeholders(text).SequenceEqual(Placeholders(translation[key])),
                $"{code}: \"{key}\" should keep the placeholders {string.Join(" ", Placeholders(text))} but reads \"{translation[key]}\".");
        }
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Texts_are_filled_in_and_trimmed(string code)
    {
        foreach (var (key, text) in Files[code])
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: \"{key}\" should have a text.");
            Assert.True(text == text.Trim(), $"{code}: \"{key}\" should not start or end with white space.");
        }
    }

    [Fact]
    public void The_shipped_list_chooses_languages_from_device_locales()
    {
        using var fonts = new LanguageFontSets(DataFolder);
        var list = GameLanguages.Create(DataFolder, fonts);

        var persian = Provider("fa_IR", list);
        Assert.Equal(GameLanguages.Codes, persian.GetLanguagesList());
        Assert.Equal("fa", persian.GetActualCode());
        Assert.True(persian.IsArabic());
        Assert.Same(fonts.Arabic, persian.GetActualFile()!.RichFontFile);

        // No shipped code occurs in this locale, so the default language is chosen.
        var unknown = Provider("sv_SE", list);
        Assert.Equal("en", unknown.GetActualCode());
        Assert.True(unknown.IsDefault());
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_character_a_language_shows_has_a_glyph_in_its_fonts(string code)
    {
        using var fonts = new LanguageFontSets(DataFolder);
        var language = GameLanguages.Create(DataFolder, fonts).FilesList.Single(file => file.LanguageCode == code);

        foreach (var style in Enum.GetValues<ProjectFontStyle>())
        {
            var font = language.RichFontFile!.Get(style).Asset;
            // Checked before the glyphs, so a font file that did not load is reported as such.
            Assert.False(font.IsBoxFont, $"{code} {style}: {font.Name} should load from data/fonts.");
            foreach (var (key, text) in Files[code])
            {
                // Arabic text is shaped first, because shaping replaces letters with other
                // characters and those are the ones the font has to draw.
                var shown = language.IsArabic ? ArabicSupport.Fix(text) : text;
                foreach (var rune in shown.EnumerateRunes())
                {
                    Assert.True(HasGlyph(font, rune.Value), $"{code} {style}: U+{rune.Value:X4} of \"{key}\" should have a glyph in {font.Name} or its fall-backs.");
                }

                // The outlines decode too (the CJK subsets are CFF-flavoured OpenType).
                var (drawnBy, glyph) = font.Resolve(shown.EnumerateRunes().First(rune => !Rune.IsWhiteSpace(rune)).Value);
                // Resolve returns the font that really supplies the glyph, which may be a
                // fall-back, so the outline is checked there. The first visible character stands
                // for the whole text.
                Assert.True(drawnBy.GetMetrics(glyph).HasInk, $"{code} {style}: the first letter of \"{key}\" should have an outline in {drawnBy.Name}.");
            }
        }
    }

    [Fact]
    public void A_font_set_reads_its_files_when_a_text_first_asks_for_a_font()
    {
        // Only the Latin faces are there: a set that read every script's files up front would miss the others at once.
        using var folder = new TempDirectory();
        Directory.CreateDirectory(folder.File("fonts"));
        foreach (var face in new[] { "NotoSans-Regular.ttf", "NotoSans-Bold.ttf" })
        {
            File.Copy(Path.Combine(DataFolder, "fonts", face), Path.Combine(folder.File("fonts"), face));
        }

        using var log = new LogCapture();
        // Not in a using, because the test disposes the sets itself before its last checks.
        var fonts = new LanguageFontSets(folder.Path);

        Assert.Equal("NotoSans-Bold", fonts.Latin.Get(ProjectFontStyle.DisplayBold).Asset.Name);
        // Asking for a Latin face must not have touched the files that are absent from this
        // folder; the first request for a Japanese face below does, and logs an error.
        Assert.Empty(log.Messages);
        var japanese = fonts.Japanese.Get(ProjectFontStyle.TextRegular).Asset;
        Assert.Contains(log.Errors, error => error.Text.Contains("NotoSansCJKjp-Regular-Subset.otf", StringComparison.Ordinal));

        // The missing faces were stood in for by the shared default font, which the sets neither rewire nor dispose.
        fonts.Dispose();
        Assert.Same(FontAsset.Default, japanese);
        Assert.Empty(FontAsset.Default.FallbackFonts);
        Assert.Equal("NotoSans-Bold", FontAsset.Default.BoldFont?.Name);
    }

    [Fact]
    public void The_shipped_latin_set_is_the_engine_default_font_read_once()
    {
        var fonts = new LanguageFontSets(DataFolder);

        Assert.Same(FontAsset.Default, fonts.Latin.Get(ProjectFontStyle.TextRegular).Asset);
        // The Arabic face falls back to the very instance that the default font uses for bold, so
        // the file is not loaded a second time.
        Assert.Same(FontAsset.Default.BoldFont, fonts.Arabic.Get(ProjectFontStyle.DisplayBold).Asset.FallbackFonts.Single());
        fonts.Dispose();
        // Asked after Dispose on purpose: a glyph lookup shows that the shared font still works.
        Assert.True(FontAsset.Default.BoldFont!.HasGlyph('Ж'), "the sets should leave the shared default fonts undisposed");
    }

    /// <summary>
    /// White space needs no glyph. Otherwise the font itself or one of its direct fall-backs must
    /// have one; fall-backs of fall-backs are not searched.
    /// </summary>
    private static bool HasGlyph(FontAsset font, int codePoint) =>
        char.IsWhiteSpace((char)codePoint) || font.HasGlyph(codePoint) || font.FallbackFonts.Any(fallback => fallback.HasGlyph(codePoint));

    private static LocalizationTextFileProvider<LocalizationTextRichFile> Provider(string device, LocalizationRichFiles list)
    {
        // The fixed detector replaces the real device language, and Initialize makes the choice,
        // so it must run before the provider is questioned.
        var provider = new LocalizationTextFileProvider<LocalizationTextRichFile>(new LanguageListFixture.FixedDetector(device), list);
        provider.Initialize();
        return provider;
    }

    /// <summary>
    /// Sorting makes the result independent of word order, while repeated placeholders are kept.
    /// </summary>
    private static IEnumerable<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    /// <summary>
    /// Parses the file directly instead of through the provider, so the game's reader is not
    /// involved. A repeated key makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string> Read(string path)
    {
        var items = (JArray)JObject.Parse(File.ReadAllText(path))["LocalizationList"]!;
        return items.ToDictionary(item => (string)item["Key"]!, item => (string)item["Value"]!);
    }

    /// <summary>
    /// Matches an opening brace up to the next closing one with at least one character between, so
    /// "{0:N1}" is taken whole and "{}" is not a placeholder.
    /// </summary>
    [GeneratedRegex(@"\{[^}]+\}")]
    private static partial Regex Placeholder();
}
