/*
 * Checks how LocalizationController looks up texts, falls back to the default language and
 * announces a change of language. The tests share one pair of in-memory languages, but each builds
 * its own provider and controller. The provider is initialised by the fixture, whereas the
 * controller gives only empty texts until its own Initialize has run.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Localization;
using Xunit;
using static GlassSort.Game.Tests.Localization.LanguageListFixture;

namespace GlassSort.Game.Tests.Localization;

public class LocalizationControllerTests
{
    /// <summary>
    /// "only_default" is missing from German to force the fallback, while "empty" is present there
    /// with an empty value.
    /// </summary>
    private static readonly LocalizationTextFiles Files = new(false,
    [
        Language("en", isDefault: true, texts: [("common_level", "Level"), ("only_default", "Default text"), ("test_title", "Test")]),
        Language("de", texts: [("common_level", "Level DE"), ("empty", "")]),
    ]);

    [Fact]
    public void Texts_are_empty_before_initialisation()
    {
        var controller = new LocalizationController<LocalizationTextFile>(Provider("de", Files));
        using var log = new LogCapture();

        Assert.Equal(string.Empty, controller.GetValueByKey("common_level"));
        // A lookup before initialisation is not treated as an unknown key, so nothing is logged.
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void Texts_fall_back_to_the_default_language_and_unknown_keys_are_logged()
    {
        var controller = Initialized("de");
        using var log = new LogCapture();

        Assert.Equal("Level DE", controller.GetValueByKey("common_level"));
        // An empty value counts as found: it causes neither a fallback nor a log line.
        Assert.Equal(string.Empty, controller.GetValueByKey("empty"));
        Assert.Equal("Default text", controller.GetValueByKey("only_default"));
        Assert.Equal("Test", controller.GetValueByKey(LocalizationKeys.test_title));
        Assert.Empty(log.Messages);

        // Keys are case-sensitive, so this one is in neither language.
        Assert.Equal(string.Empty, controller.GetValueByKey("Common_Level"));

        var line = Assert.Single(log.Messages);
        Assert.Equal("<color=red>[LocalizationTextController] Key Common_Level not found</color>", line.Text);
        Assert.Equal(LogType.Info, line.Type);
    }

    [Fact]
    public void Switching_language_changes_the_texts_and_tells_the_listeners()
    {
        var controller = Initialized("en");
        var changes = 0;
        // Subscribed after Initialized has returned, so the announcement made by Initialize is not
        // counted.
        controller.OnLanguageChange += () => changes++;

        // The list has no "de_AT", so the region is dropped and "de" is chosen.
        controller.SetLanguage("de_AT");

        Assert.Equal(1, changes);
        Assert.Equal("de", controller.GetActual());
        Assert.Equal("en", controller.GetDefault());
        Assert.Equal("Level DE", controller.GetValueByKey("common_level"));
        Assert.Equal("Default text", controller.GetValueByKey("only_default"));
    }

    [Fact]
    public void The_newest_controller_is_the_instance()
    {
        // The constructor alone replaces the static instance; Initialize is not needed for it.
        var first = new LocalizationController<LocalizationTextFile>(Provider("en", Files));
        var second = new LocalizationController<LocalizationTextFile>(Provider("en", Files));

        Assert.NotSame(first, LocalizationController<LocalizationTextFile>.Instance);
        Assert.Same(second, LocalizationController<LocalizationTextFile>.Instance);
    }

    private static LocalizationController<LocalizationTextFile> Initialized(string device)
    {
        var controller = new LocalizationController<LocalizationTextFile>(Provider(device, Files));
        var raised = false;
        // The listener must be added before Initialize, which raises the event during the call.
        controller.OnLanguageChange += () => raised = true;
        controller.Initialize();
        Assert.True(raised, "Initialize should announce the language.");
        return controller;
    }
}
