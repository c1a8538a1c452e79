using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Transitions;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.Popups;

/// <summary>
/// The frame of a popup that asks for one of two choices: a dim over the screen below, a panel
/// with a title, a line of text and two buttons, shown and hidden with the popup animations.
/// Texts are localization keys.
/// </summary>
public static class ChoicePopup
{
    private static readonly Color Ink = new(0.20f, 0.18f, 0.36f, 1f);
    private static readonly Color SoftInk = new(0.36f, 0.35f, 0.50f, 1f);

    /// <summary>The pictures a choice popup is drawn with.</summary>
    public sealed record Art(Sprite Dim, Sprite Panel, Sprite PrimaryButton, Sprite SecondaryButton);

    /// <summary>One button: its object name, its label's key and its icon.</summary>
    public sealed record Choice(string Name, string LabelKey, Sprite Icon);

    /// <summary>Builds the popup under <paramref name="parent"/> with a <typeparamref name="TView"/> on its root; returns the view and the two buttons.</summary>
    public static (TView View, KipoButton Primary, KipoButton Secondary) Build<TView>(Transform? parent, string name, Art art, string titleKey, string textKey, Choice primary, Choice secondary)
        where TView : AbstractWindowView, new()
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(primary);
        ArgumentNullException.ThrowIfNull(secondary);
        var root = GameObject.CreateWith<RectTransform>(name, parent);
        var rect = Stretch((RectTransform)root.Transform);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<CanvasGroup>();
        var view = root.AddComponent<TView>();

        var dim = Stretch(Child(rect, "Dim"));

        // The dim takes the presses meant for the screen below while the popup is open.
        Picture(dim, art.Dim, sliced: false).RaycastTarget = true;
        dim.GameObject.AddComponent<CanvasGroup>();
        var content = Stretch(Child(rect, "Content"));
        content.GameObject.AddComponent<CanvasGroup>();

        var panel = Place(Child(content, "Panel"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 470f));
        Picture(panel, art.Panel, sliced: true).RaycastTarget = true;
        Label(Place(Child(panel, "Title"), new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(380f, 48f)), titleKey, 36f, Ink, ProjectFontStyle.DisplayBold);
        var text = Label(Place(Child(panel, "Text"), new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(360f, 90f)), textKey, 22f, SoftInk, ProjectFontStyle.TextRegular);
        text.WrappingMode = TextWrappingModes.Normal;
        var primaryButton = ActionButton(panel, primary, new Vector2(0f, 172f), art.PrimaryButton, Color.White);
        var secondaryButton = ActionButton(panel, secondary, new Vector2(0f, 84f), art.SecondaryButton, Ink);

        var show = root.AddComponent<PopupShowAnimation>();
        show.Background = dim.GameObject;
        show.Content = content.GameObject;
        var hide = root.AddComponent<PopupHideAnimation>();
        hide.Background = dim.GameObject;
        hide.Content = content.GameObject;
        return (view, primaryButton, secondaryButton);
    }

    private static KipoButton ActionButton(RectTransform panel, Choice choice, Vector2 bottom, Sprite face, Color ink)
    {
        var rect = Place(Child(panel, choice.Name), new Vector2(0.5f, 0f), bottom, new Vector2(340f, 76f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = bottom;
        var image = Picture(rect, face, sliced: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Picture(Place(Child(rect, "Icon"), new Vector2(0f, 0.5f), new Vector2(44f, 3f), new Vector2(40f, 40f)), choice.Icon, sliced: false).Color = ink;
        var label = Label(Stretch(Child(rect, "Label")), choice.LabelKey, 24f, ink, ProjectFontStyle.DisplayBold);
        label.RectTransform.SizeDelta = new Vector2(-96f, -10f);
        label.RectTransform.AnchoredPosition = new Vector2(24f, 3f);
        return rect.GameObject.AddComponent<KipoButton>();
    }

    private static RectTransform Child(Transform parent, string name) => (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;

    private static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    private static RectTransform Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Image Picture(RectTransform rect, Sprite sprite, bool sliced)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        if (sliced)
        {
            image.Type = ImageType.Sliced;
            image.PixelsPerUnitMultiplier = 2f;
        }

        return image;
    }

    private static UiText Label(RectTransform rect, string key, float size, Color color, ProjectFontStyle style)
    {
        var text = rect.GameObject.AddComponent<UiText>();
        text.Font = FontAsset.Default.BoldFont ?? FontAsset.Default;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAlignmentOptions.Center;
        text.RaycastTarget = false;
        var localized = rect.GameObject.AddComponent<LocalizedRichTextField>();
        localized.Key = key;
        localized.FontStyle = style;
        return text;
    }
}
