using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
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

    /// <summary>One button: its object name, its label's key and the short name of its icon.</summary>
    public sealed record Choice(string Name, string LabelKey, string Icon);

    /// <summary>Builds the popup under <paramref name="parent"/> with a <typeparamref name="TView"/> on its root; returns the view and the two buttons.</summary>
    public static (TView View, KipoButton Primary, KipoButton Secondary) Build<TView>(Transform? parent, string name, string titleKey, string textKey, Choice primary, Choice secondary)
        where TView : AbstractWindowView, new()
    {
        ArgumentNullException.ThrowIfNull(primary);
        ArgumentNullException.ThrowIfNull(secondary);
        var (view, dimImage, content) = PopupFrame.Build<TView>(parent, name);
        var root = view.GameObject;
        var dim = dimImage.GameObject;

        var panel = UiFactory.At("Panel", content, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 452f));
        UiFactory.Panel(panel);
        var top = new Vector2(0.5f, 1f);
        var title = UiFactory.LocalizedLabel(UiFactory.At("Title", panel, top, new Vector2(0f, -58f), new Vector2(380f, 52f), top), titleKey, 36f, ScreenFrame.Ink, ProjectFontStyle.DisplayBold);
        title.WrappingMode = TextWrappingModes.Normal;
        var text = UiFactory.LocalizedLabel(UiFactory.At("Text", panel, top, new Vector2(0f, -124f), new Vector2(360f, 96f), top), textKey, 22f, ScreenFrame.SoftInk, ProjectFontStyle.TextRegular);
        text.WrappingMode = TextWrappingModes.Normal;
        ScreenFrame.FitToBox(text, 22f);
        panel.GameObject.AddComponent<PopupTextFlow>().Bind(title, text.RectTransform, panel, gap: 14f);
        var primaryButton = ActionButton(panel, primary, new Vector2(0f, 142f), ButtonStyle.Primary, Color.White);
        var secondaryButton = ActionButton(panel, secondary, new Vector2(0f, 54f), ButtonStyle.Secondary, ScreenFrame.Ink);

        var show = root.AddComponent<PopupShowAnimation>();
        show.Background = dim;
        show.Content = content.GameObject;
        var hide = root.AddComponent<PopupHideAnimation>();
        hide.Background = dim;
        hide.Content = content.GameObject;
        return (view, primaryButton, secondaryButton);
    }

    // The face takes the press; the icon and the label over it let it through.
    private static KipoButton ActionButton(RectTransform panel, Choice choice, Vector2 bottom, ButtonStyle style, Color ink)
    {
        var rect = UiFactory.At(choice.Name, panel, new Vector2(0.5f, 0f), bottom, new Vector2(340f, 76f), new Vector2(0.5f, 0f));
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = UiFactory.Picture(rect, UiArt.Button(style), sliced: true);
        UiFactory.Icon(UiFactory.At("Icon", rect, new Vector2(0f, 0.5f), new Vector2(44f, 3f), new Vector2(40f, 40f)), choice.Icon, ink);
        UiFactory.LocalizedLabel(UiFactory.Rect("Label", rect, Vector2.Zero, Vector2.One, new Vector2(24f, 3f), new Vector2(-96f, -10f)), choice.LabelKey, 24f, ink, ProjectFontStyle.DisplayBold);
        return rect.GameObject.AddComponent<KipoButton>();
    }
}
