/*
 * Checks that a LocalizedTextField drives a plain UiLabel: the text, the letter shaping, the
 * anchor and the scale follow the controller's language. The constructor prepares English and
 * Arabic texts under one key and starts in English. Field builds a label inside a window, mirrored
 * or not, and advances one frame so that the English text is shown before a test switches
 * language.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.RightToLeft;
using GlassSort.Game.Tests.Core;
using Xunit;

namespace GlassSort.Game.Tests.Localization;

public sealed class LocalizedTextFieldTests : IDisposable
{
    /// <summary>
    /// Holds the ASCII digits 1 and 2 on purpose: shaping turns the 1 into U+0661, which the first
    /// test looks for.
    /// </summary>
    private const string Arabic = "المستوى 12";

    private readonly HostFixture _host = new();
    private readonly LocalizationController<LocalizationTextFile> _controller;

    public LocalizedTextFieldTests()
    {
        var files = new LocalizationTextFiles(false,
        [
            LanguageListFixture.Language("en", isDefault: true, texts: ("common_level", "Level 12")),
            LanguageListFixture.Language("ar", isArabic: true, texts: ("common_level", Arabic)),
        ]);
        // "en_GB" resolves to "en", so the tests start from the default language.
        _controller = new LocalizationController<LocalizationTextFile>(LanguageListFixture.Provider("en_GB", files));
        _controller.Initialize();
    }

    public void Dispose() => _host.Dispose();

    // The text flips its own scale only to undo a mirrored parent: it is never drawn mirror-written.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextAnchor.UpperRight, true)]
    [InlineData(TextAnchor.MiddleCenter, TextAnchor.MiddleCenter, true)]
    [InlineData(TextAnchor.LowerRight, TextAnchor.LowerLeft, false)]
    public void An_arabic_language_mirrors_the_anchor_keeps_the_text_readable_and_shapes_and_another_language_undoes_it(TextAnchor anchor, TextAnchor mirrored, bool parentMirrored)
    {
        var (field, label) = Field(anchor, new Vector3(2f, 3f, 1f), parentMirrored);

        _controller.SetLanguage("ar");

        Assert.Equal(ArabicShaper.Fix(Arabic, false, true), label.Text);
        Assert.Contains('\u0661', label.Text); // digits in the Arabic-Indic form
        Assert.Equal(mirrored, label.Alignment);
        // Under a mirrored window X becomes -2, and -1 * -2 = 2; under a plain window it stays 2.
        // Both give a positive overall X, while the anchor is swapped either way.
        Assert.Equal(new Vector3(parentMirrored ? -2f : 2f, 3f, 1f), field.Transform.LocalScale);
        Assert.True(field.Transform.LossyScale.X > 0f, "the text should not be drawn mirror-written");

        _controller.SetLanguage("en");

        Assert.Equal("Level 12", label.Text);
        Assert.Equal(anchor, label.Alignment);
        // Going back to English has to restore the starting anchor and scale exactly.
        Assert.Equal(new Vector3(2f, 3f, 1f), field.Transform.LocalScale);
    }

    [Fact]
    public void Switched_off_flags_leave_anchor_scale_and_letters_alone_and_a_destroyed_field_stops_following()
    {
        var (field, label) = Field(TextAnchor.UpperLeft, Vector3.One, configure: f =>
        {
            // Switches off the anchor swap together with the scale flip; the other flag keeps the
            // letters and digits as they stand in the file.
            f.NeedArabicScaleInverse = false;
            f.NeedArabicFix = false;
        });

        _controller.SetLanguage("ar");

        Assert.Equal(Arabic, label.Text);
        Assert.Equal(TextAnchor.UpperLeft, label.Alignment);
        Assert.Equal(Vector3.One, field.Transform.LocalScale);

        EngineObject.Destroy(field.GameObject);
        _host.AdvanceFrames(1);
        _controller.SetLanguage("en");

        // The label keeps its last Arabic text, which shows that the destroyed field no longer
        // reacts to the switch to English.
        Assert.Equal(Arabic, label.Text);
    }

    /// <summary>
    /// The parent, anchor and scale are settled before the field is added, and key and flags before
    /// the first frame, so the field starts from complete settings. The closing assertion makes
    /// sure the field has run once; without it, a later "unchanged" check could pass on a label
    /// that was never filled.
    /// </summary>
    private (LocalizedTextField Field, UiLabel Label) Field(TextAnchor anchor, Vector3 scale, bool parentMirrored = false, Action<LocalizedTextField>? configure = null)
    {
        var window = GameObject.CreateWith<RectTransform>("Window").Transform;
        window.LocalScale = parentMirrored ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>("Label").Transform;
        rect.SetParent(window, false);
        rect.SizeDelta = new Vector2(400f, 40f);
        rect.LocalScale = scale;
        var label = rect.GameObject.AddComponent<UiLabel>();
        label.Alignment = anchor;
        var field = rect.GameObject.AddComponent<LocalizedTextField>();
        field.Key = "common_level";
        configure?.Invoke(field);
        _host.AdvanceFrames(1);
        Assert.Equal("Level 12", label.Text);
        return (field, label);
    }
}
