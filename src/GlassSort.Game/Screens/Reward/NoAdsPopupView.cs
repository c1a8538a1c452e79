/*
 * Builds the whole popup in code and leaves its behaviour to the base view. Build lays out a panel
 * with three overlapping state layers and one watch button, then passes the pieces to Bind, after
 * which RewardPopupView.SetState picks the visible layer and restyles the button. Bind has to come
 * before SetState or Subscribe, because the base view's fields hold null until then.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Screens.Popups;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Transitions;

namespace GlassSort.Game.Screens.Reward;

/// <summary>
/// The rewarded-video popup of an empty booster: a title, a picture and a line for each state
/// (video ready, waiting for one, no internet), the watch button with its countdown bubble, and a
/// close button in the panel's corner.
/// </summary>
public sealed class NoAdsPopupView : RewardPopupView
{
    /// <summary>
    /// Tints the button's face while waiting or offline; the ready state keeps StateInfo's default
    /// white.
    /// </summary>
    private static readonly Color Greyed = new(0.66f, 0.68f, 0.76f, 1f);
    private static readonly Color GreyedText = new(0.93f, 0.94f, 0.97f, 1f);
    private static readonly Vector2 PanelSize = new(480f, 640f);

    public static GameObject Build(Transform? parent)
    {
        var (view, dim, content) = PopupFrame.Build<NoAdsPopupView>(parent, "NoAdsPopup");
        var root = view.GameObject;
        // The frame's content must carry a CanvasGroup: the show animation fades it, and its Bind
        // throws on null.
        var contentGroup = content.GameObject.GetComponent<CanvasGroup>()!;
        var panel = UiFactory.At("Panel", content, new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        UiFactory.Panel(panel);

        var top = new Vector2(0.5f, 1f);
        UiFactory.LocalizedLabel(UiFactory.At("Title", panel, top, new Vector2(0f, -88f), new Vector2(340f, 52f)), "reward_popup_title", 36f, ScreenFrame.Ink, ProjectFontStyle.DisplayBold);
        var close = UiFactory.At("Close", panel, Vector2.One, new Vector2(-72f, -72f), new Vector2(68f, 68f));
        UiFactory.IconButton(close, "close", ScreenFrame.Ink, light: true);

        // The order matters: the StateInfo entries below pick these layers by index, and it
        // differs from the numeric order of RewardPopupState.
        var states = new[]
        {
            StatePart(panel, "Ready", "reward_video", "reward_popup_text"),
            StatePart(panel, "Wait", "reward_wait", "reward_popup_wait"),
            StatePart(panel, "NoInternet", "reward_no_internet", "reward_popup_no_internet"),
        };

        var buttonRect = UiFactory.At("Watch", panel, new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(360f, 88f), new Vector2(0.5f, 0f));
        // Uses the face's sprite at the button's full size, shifted 8 units down. SetState shows
        // it only when the state sets enableBtnShadow, so the greyed button looks flat.
        var shadow = UiFactory.Picture(UiFactory.Rect("Shadow", buttonRect, Vector2.Zero, Vector2.One, new Vector2(0f, -8f), Vector2.Zero), UiArt.Button(ButtonStyle.Blue), new Color(0.16f, 0.20f, 0.45f, 0.35f), sliced: true);
        shadow.RaycastTarget = false;
        var button = buttonRect.GameObject.AddComponent<Button>();
        var face = UiFactory.Picture(UiFactory.Stretch("Face", buttonRect), UiArt.Button(ButtonStyle.Blue), sliced: true);
        button.TargetGraphic = face;
        UiFactory.Icon(UiFactory.At("Icon", buttonRect, new Vector2(0f, 0.5f), new Vector2(50f, 4f), new Vector2(44f, 44f)), "video");
        // Stretched over the 360-unit button less 110, the label is 250 wide; the shift of 22
        // starts it at 77, clear of the icon that ends at 72.
        var label = UiFactory.LocalizedLabel(UiFactory.Rect("Label", buttonRect, Vector2.Zero, Vector2.One, new Vector2(22f, 4f), new Vector2(-110f, -12f)), "reward_popup_watch", 27f, Color.White, ProjectFontStyle.DisplayBold);
        var timerBadge = UiFactory.At("Timer", buttonRect, new Vector2(1f, 0.5f), new Vector2(-44f, 4f), new Vector2(60f, 60f));
        var timer = UiFactory.CountBadge(timerBadge, "7", 28f, Color.White);

        // Fields left out of a StateInfo keep their defaults, so only the ready state has a shadow
        // and only the waiting state shows the timer.
        view.Bind(new RewardPopupParts(
            close.GameObject.AddComponent<KipoButton>(),
            buttonRect.GameObject.AddComponent<KipoButton>(),
            face,
            shadow,
            label,
            timer,
            timerBadge.GameObject,
            [
                new StateInfo { state = RewardPopupState.AdReady, enableBtnShadow = true, image = states[0] },
                new StateInfo { state = RewardPopupState.AdWait, disabledBtnColor = Greyed, textColor = GreyedText, enableTimerText = true, image = states[1] },
                new StateInfo { state = RewardPopupState.NoInternet, disabledBtnColor = Greyed, textColor = GreyedText, image = states[2] },
            ]));
        // The view starts in None, and SetState returns early for the state it already holds, so
        // the layers and the timer badge must be hidden here.
        foreach (var state in states)
        {
            state.SetActive(false);
        }

        timerBadge.GameObject.SetActive(false);
        root.AddComponent<RewardPopupShowAnimation>().Bind(dim, contentGroup);
        var hide = root.AddComponent<PopupHideAnimation>();
        hide.Background = dim.GameObject;
        hide.Content = content.GameObject;
        return root;
    }

    /// <summary>
    /// Makes one state's layer over the whole panel and returns the object that SetState toggles.
    /// Measured from the panel's top, the picture spans 150 to 350 and the text 368 to 452, above
    /// the watch button that starts at 488.
    /// </summary>
    private static GameObject StatePart(RectTransform panel, string name, string picture, string textKey)
    {
        var part = UiFactory.Rect(name, panel, new Vector2(0f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        UiFactory.Picture(UiFactory.At("Picture", part, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(200f, 200f)), UiArt.Sprite(picture)).RaycastTarget = false;
        // Wrapping lets a long translation break into lines within the 380-unit width.
        UiFactory.LocalizedLabel(UiFactory.At("Text", part, new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(380f, 84f)), textKey, 24f, ScreenFrame.SoftInk, ProjectFontStyle.TextRegular)
            .WrappingMode = TextWrappingModes.Normal;
        return part.GameObject;
    }
}
