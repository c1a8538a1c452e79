using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.Text;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Sandbox.Board;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Game.Sandbox.Languages;

/// <summary>
/// The how-to-play panel of the sample: a ribbon with the title, the language's own name (through
/// the basic text element), a step title, a wrapped paragraph and a play button. Texts are laid out
/// left-aligned as authored; the localized fields right-align them for Arabic languages, and the
/// panel itself is mirrored then, as every window of the game is.
/// </summary>
internal static class LanguagesPanel
{
    public const float Width = 480f;
    public const float Height = 540f;

    private const float Inset = 50f;

    private static readonly Color Ink = new(0.16f, 0.17f, 0.3f);
    private static readonly Color Caption = new(0.42f, 0.45f, 0.62f);

    public static void Build(LocalizationController<LocalizationTextRichFile> localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        var panel = UiFactory.At("Panel", UiFactory.Canvas(), new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(Width, Height));
        panel.LocalScale = localization.IsArabic() ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        UiFactory.Panel(panel);

        var ribbon = UiFactory.At("Ribbon", panel, new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(400f, 106f));
        UiFactory.Sliced(ribbon, "ribbon");
        var title = RichText(UiFactory.Stretch("Title", ribbon, new Vector2(80f, 22f), new Vector2(80f, 30f)), "tutorial_title", ProjectFontStyle.DisplayBold, 34f, TextAlignmentOptions.Center, Color.White);
        title.EnableAutoSizing = true;
        title.FontSizeMin = 22f;
        title.FontSizeMax = 34f;

        var language = Row(panel, "Language", top: 96f, height: 30f).GameObject.AddComponent<UiLabel>();
        language.Font = FontOf(localization, ProjectFontStyle.TextSemibold);
        language.FontSize = 19f;
        language.Color = Caption;
        language.Alignment = TextAnchor.MiddleLeft;
        language.Renderer.RaycastTarget = false;
        language.GameObject.AddComponent<LocalizedTextField>().Key = nameof(LocalizationKeys.localizatoin_title);

        var step = RichText(Row(panel, "Step", top: 132f, height: 46f), "tutorial_step_2_title", ProjectFontStyle.DisplayBold, 30f, TextAlignmentOptions.Left, Ink);
        step.EnableAutoSizing = true;
        step.FontSizeMin = 20f;
        step.FontSizeMax = 30f;
        var paragraph = RichText(Row(panel, "Paragraph", top: 188f, height: 190f), "tutorial_step_2_descr", ProjectFontStyle.TextRegular, 24f, TextAlignmentOptions.TopLeft, Ink);
        paragraph.LineSpacing = 12f;

        var button = UiFactory.At("Button", panel, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(270f, 92f));
        UiFactory.Sliced(button, "button_primary");
        RichText(UiFactory.Stretch("Label", button, new Vector2(20f, 22f), new Vector2(20f, 12f)), "main_menu_play", ProjectFontStyle.TextBold, 30f, TextAlignmentOptions.Center, Color.White);
        button.GameObject.AddComponent<Button>().OnClick.AddListener(() => SceneManager.LoadScene(BoardScene.Name));

        panel.LocalScale *= 0.92f;
        panel.ScaleTo(panel.LocalScale / 0.92f, 0.35f).SetEase(Ease.OutBack).SetLink(panel.GameObject);
    }

    /// <summary>
    /// A band across the panel's face, <paramref name="top"/> units below its upper edge. Its width
    /// is fixed by the panel, so the wrapped lines a localized field orders at its start stay valid.
    /// </summary>
    private static RectTransform Row(RectTransform panel, string name, float top, float height)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, panel).Transform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.OffsetMin = new Vector2(Inset, -top - height);
        rect.OffsetMax = new Vector2(-Inset, -top);
        return rect;
    }

    private static UiText RichText(RectTransform rect, string key, ProjectFontStyle style, float size, TextAlignmentOptions alignment, Color color)
    {
        var target = rect.GameObject;
        var text = target.AddComponent<UiText>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        var field = target.AddComponent<LocalizedRichTextField>();
        field.Key = key;
        field.FontStyle = style;
        return text;
    }

    /// <summary>The basic text element keeps the font it is given: the one the chosen language uses for <paramref name="style"/>.</summary>
    private static FontAsset FontOf(LocalizationController<LocalizationTextRichFile> localization, ProjectFontStyle style) =>
        localization.Provider.GetActualFile()?.RichFontFile?.Get(style).Asset ?? FontAsset.Default;
}
