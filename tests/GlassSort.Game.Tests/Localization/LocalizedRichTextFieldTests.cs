/*
 * Checks that a LocalizedRichTextField keeps its UiText in step with the controller's language:
 * text, letter shaping, alignment, scale, font and line breaks. The constructor builds an English
 * and an Arabic language and starts the controller; Field then creates a text under a parent
 * window and waits one frame until the English title is shown. Tests either switch language
 * through the controller, which acts at once, or change the parent or the width and advance a
 * frame so that the field notices.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Detectors;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Localization.RightToLeft;
using GlassSort.Game.Tests.Core;
using Xunit;

namespace GlassSort.Game.Tests.Localization;

public sealed class LocalizedRichTextFieldTests : IDisposable
{
    private const string Arabic = "هل تريد إعادة بدء المستوى؟";

    private readonly HostFixture _host = new();
    /// <summary>
    /// Loaded for this test instance, which owns it and disposes it at the end; FontAsset.Default
    /// is shared and is left alone.
    /// </summary>
    private readonly FontAsset _arabicFont = FontAsset.Load(Path.Combine(AppContext.BaseDirectory, "data", "fonts", "NotoSansArabic-Bold.ttf"));
    private readonly LocalizationController<LocalizationTextRichFile> _controller;

    public LocalizedRichTextFieldTests()
    {
        var files = new LocalizationRichFiles(false,
        [
            Language("en", isArabic: false, FontAsset.Default, "Restart the level?"),
            Language("ar", isArabic: true, _arabicFont, Arabic),
        ]);
        var provider = new LocalizationTextFileProvider<LocalizationTextRichFile>(new LanguageDetectorMock(), files);
        // The provider is initialised before the controller that is built on it.
        provider.Initialize();
        _controller = new LocalizationController<LocalizationTextRichFile>(provider);
        _controller.Initialize();
    }

    [Fact]
    public void An_arabic_language_mirrors_shapes_and_changes_the_font_and_another_language_undoes_it()
    {
        var (field, text) = Field(new Vector3(2f, 3f, 1f), TextAlignmentOptions.TopLeft);
        // The window is mirrored before the switch, so the field has to flip its own X from 2 to
        // -2, giving -1 * -2 = 2 on screen.
        text.Transform.Parent!.LocalScale = new Vector3(-1f, 1f, 1f);

        _controller.SetLanguage("ar");

        // The expected string has no added line breaks, so this relies on the title fitting the
        // 600 units that Field gives the text.
        Assert.Equal(ArabicShaper.Fix(Arabic, false, true), text.Text);
        Assert.Equal(TextAlignmentOptions.TopRight, text.Alignment);
        Assert.Equal(new Vector3(-2f, 3f, 1f), field.Transform.LocalScale);
        Assert.Same(_arabicFont, text.Font);

        _controller.SetLanguage("en");

        Assert.Equal("Restart the level?", text.Text);
        Assert.Equal(TextAlignmentOptions.TopLeft, text.Alignment);
        // The exact starting values must return, not merely a second flip of the current ones.
        Assert.Equal(new Vector3(2f, 3f, 1f), field.Transform.LocalScale);
        Assert.Same(FontAsset.Default, text.Font);
    }

    [Fact]
    public void A_text_under_a_parent_that_is_not_mirrored_keeps_its_scale_and_follows_a_parent_mirrored_later()
    {
        var (field, text) = Field(Vector3.One, TextAlignmentOptions.TopLeft);

        _controller.SetLanguage("ar");

        Assert.Equal(TextAlignmentOptions.TopRight, text.Alignment);
        // Alignment is swapped in any case, but the scale follows the parent: with a parent X of 1
        // there is nothing to undo.
        Assert.Equal(Vector3.One, field.Transform.LocalScale);

        // A window shown mirrored after its texts were set.
        text.Transform.Parent!.LocalScale = new Vector3(-1f, 1f, 1f);
        // No event reports the parent's new scale, so the field gets a frame in which to notice it
        // and flip itself, making the overall X positive again.
        _host.AdvanceFrames(1);

        Assert.True(field.Transform.LossyScale.X > 0f, "the text should undo its window's mirroring");
    }

    [Fact]
    public void Switched_off_flags_leave_alignment_scale_and_letters_alone()
    {
        var (field, text) = Field(Vector3.One, TextAlignmentOptions.Left, f =>
        {
            // This one flag holds back both the alignment swap and the scale flip.
            f.NeedArabicScaleInverse = false;
            f.NeedArabicFix = false;
            f.NeedUpdateFonts = false;
        });

        _controller.SetLanguage("ar");

        Assert.Equal(Arabic, text.Text);
        Assert.Equal(TextAlignmentOptions.Left, text.Alignment);
        Assert.Equal(Vector3.One, field.Transform.LocalScale);
        Assert.Same(FontAsset.Default, text.Font);
    }

    [Fact]
    public void Arabic_lines_are_broken_again_when_the_element_changes_width()
    {
        var (_, text) = Field(Vector3.One, TextAlignmentOptions.Left);
        // The narrow width is set before the switch, so the first Arabic text is already broken to
        // fit 90 units.
        text.RectTransform.SizeDelta = new Vector2(90f, 40f);
        _controller.SetLanguage("ar");
        Assert.Contains('\n', text.Text);

        // A window resized or turned after the text was set.
        text.RectTransform.SizeDelta = new Vector2(2000f, 40f);
        _host.AdvanceFrames(1);
        // The whole string must equal the freshly shaped text, so no break from the narrow layout
        // may survive the widening.
        Assert.Equal(DisplayText.Shaped(Arabic, _controller.GetActual()), text.Text);

        text.RectTransform.SizeDelta = new Vector2(90f, 40f);
        _host.AdvanceFrames(1);
        Assert.Contains('\n', text.Text);
    }

    [Fact]
    public void A_destroyed_field_stops_following_the_language()
    {
        var (field, text) = Field(Vector3.One, TextAlignmentOptions.Left);

        EngineObject.Destroy(field.GameObject);
        // Destruction is given a frame to take effect before the language changes; the text must
        // then keep its English title.
        _host.AdvanceFrames(1);
        _controller.SetLanguage("ar");

        Assert.Equal("Restart the level?", text.Text);
    }

    public void Dispose()
    {
        _host.Dispose();
        _arabicFont.Dispose();
    }

    /// <summary>
    /// Alignment and scale are set before the field is added, so they are in place as the values an
    /// English switch restores. Key, font style and the optional flags are set before the first
    /// frame, and the assertion confirms that the field has filled in the text by then.
    /// </summary>
    private (LocalizedRichTextField Field, UiText Text) Field(Vector3 scale, TextAlignmentOptions alignment, Action<LocalizedRichTextField>? configure = null)
    {
        var text = UiTextFixture.Text(600f);
        text.Transform.SetParent(GameObject.CreateWith<RectTransform>("Window").Transform, false);
        text.Alignment = alignment;
        text.Transform.LocalScale = scale;
        var field = text.GameObject.AddComponent<LocalizedRichTextField>();
        field.Key = "are_you_sure_title";
        field.FontStyle = ProjectFontStyle.TextBold;
        configure?.Invoke(field);
        _host.AdvanceFrames(1);
        Assert.Equal("Restart the level?", text.Text);
        return (field, text);
    }

    /// <summary>
    /// Doubled braces yield literal ones in the interpolated JSON. The title is inserted unescaped,
    /// so it must not contain quotes or backslashes. The font file offers TextBold alone, which is
    /// the style Field asks for.
    /// </summary>
    private static LocalizationTextRichFile Language(string code, bool isArabic, FontAsset font, string title) => new(
        code,
        TextResource.FromText(code, $"{{\"LocalizationList\":[{{\"Key\":\"are_you_sure_title\",\"Value\":\"{title}\"}}]}}"),
        isArabic,
        isDefault: code == "en",
        isNeedUpdateFont: true,
        new RichFontFile(code, [new RichFont(ProjectFontStyle.TextBold, font)]));
}
