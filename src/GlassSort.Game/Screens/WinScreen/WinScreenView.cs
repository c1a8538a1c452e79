/*
 * Builds the win window in code and animates its entrance. Build creates the whole hierarchy for
 * one layout, stores the parts on the view and parks the picture and buttons at their off-screen
 * starts; the other methods rely on those stored parts. SetTutorial and SetLevelText then choose
 * what is visible, and Subscribe connects the buttons until OnUnsubscribe clears them. Each
 * ShowLogic puts the moving parts back to their starting state before it animates them, so the
 * same view can be shown again.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Screens.WinScreen;

/// <summary>
/// The level's completion over the won board: a shade fades in, the level number with the stars
/// on their turning rays and the title ribbon slide down from the top, the buttons rise from
/// the bottom, and confetti bursts from the corners. In landscape the picture and the buttons
/// stand either side of the board.
/// </summary>
public sealed class WinScreenView : AbstractWindowView
{
    private const float ShadeAlpha = 0.55f;
    private const float ShadeFade = 0.35f;
    /// <summary>
    /// Counted on top of the slide's own delay: the stars start growing at 0.15 + 0.45 = 0.6 s,
    /// just before the slide ends at 0.15 + 0.6 = 0.75 s.
    /// </summary>
    private const float StarsPopDelay = 0.45f;

    private static readonly Color RayTint = new(1f, 0.86f, 0.45f, 0.55f);

    /// <summary>
    /// The null! fields are filled only by Build, so a view created any other way fails on first
    /// use.
    /// </summary>
    private KipoButton _levelBtn = null!;
    private KipoButton _homeBtn = null!;
    private KipoButton _finishTutorialBtn = null!;
    private MoveAnimationData _moveAnimationData = null!;
    /// <summary>
    /// Kept because a finished slide leaves both parts at height 0; Slide needs these to start over
    /// on the next show.
    /// </summary>
    private Vector2 _pictureStart;
    private Vector2 _buttonsStart;
    private Image _shade = null!;
    private RectTransform _stars = null!;
    private UiText _levelText = null!;
    private ConfettiBurst _confetti = null!;

    public RectTransform ButtonsRectTransform => _moveAnimationData.ButtonsRectTransform;

    public RectTransform PictureCompleteRectTransform => _moveAnimationData.PictureCompleteRectTransform;

    public ConfettiBurst Confetti => _confetti;

    public static GameObject Build(Transform? parent, ScreenLayout layout)
    {
        var (root, view) = ScreenFrame.Window<WinScreenView>(parent, $"WinScreen ({layout.Key})", backdrop: false);
        // The window is made without a backdrop, and this shade does the dimming so that ShowLogic
        // can drive its alpha.
        view._shade = DimOverlay(root, "Shade");
        var safe = ScreenFrame.Safe(root);
        var s = layout.Scale;

        // Portrait: picture at the top, buttons at the bottom. Landscape: picture on the leading side, buttons on the trailing one.
        var pictureAnchor = layout.Landscape ? new Vector2(0.2f, 0.5f) : new Vector2(0.5f, 1f);
        var buttonsAnchor = layout.Landscape ? new Vector2(0.8f, 0.5f) : new Vector2(0.5f, 0f);
        var picture = At("PictureComplete", safe, pictureAnchor, Vector2.Zero, new Vector2(480f, 360f) * s, layout.Landscape ? null : new Vector2(0.5f, 1f));
        var buttons = At("Buttons", safe, buttonsAnchor, Vector2.Zero, new Vector2(380f, 200f) * s, layout.Landscape ? null : new Vector2(0.5f, 0f));

        var rays = At("Rays", picture, new Vector2(0.5f, 1f), new Vector2(0f, -146f * s), new Vector2(520f * s));
        Picture(rays, UiArt.Sprite("win_rays"), RayTint).RaycastTarget = false;
        rays.GameObject.AddComponent<ImageRotate>().Speed = 14f;
        view._stars = At("Stars", picture, new Vector2(0.5f, 1f), new Vector2(0f, -144f * s), new Vector2(344f, 215f) * s);
        Picture(view._stars, UiArt.Sprite("win_stars")).RaycastTarget = false;
        var ribbon = At("Ribbon", picture, new Vector2(0.5f, 1f), new Vector2(0f, -268f * s), new Vector2(420f, 96f) * s);
        Sliced(ribbon, "ribbon").RaycastTarget = false;
        // Left empty here: WinScreenTitle draws the text's key when it wakes and hands it to the
        // localized field on the same object, if there is one.
        var title = ScreenFrame.Text(Stretch("Title", ribbon, new Vector2(66f * s, 24f * s), new Vector2(66f * s, 16f * s)), string.Empty, 36f * s, ScreenFrame.Light);
        title.GameObject.AddComponent<WinScreenTitle>();
        view._levelText = Label(At("Level", picture, new Vector2(0.5f, 1f), new Vector2(0f, -22f * s), new Vector2(400f, 40f) * s), string.Empty, 28f * s, ScreenFrame.Light);
        ScreenFrame.FitToBox(view._levelText, 28f * s);

        // Heights before scaling, from the bottom of the 200-high box: Home covers 10 to 80 and
        // the primary button 92 to 180. NextLevel and FinishTutorial share that upper slot, so
        // they must not be active together.
        var primary = new Vector2(360f, 88f) * s;
        view._levelBtn = Action(buttons, "NextLevel", new Vector2(0f, 92f * s), primary, ButtonStyle.Primary, "win_screen_next_level", "play", ScreenFrame.Light);
        view._levelBtn.GameObject.AddComponent<PulseScale>();
        view._homeBtn = Action(buttons, "Home", new Vector2(0f, 10f * s), new Vector2(260f, 70f) * s, ButtonStyle.Secondary, "win_screen_home", "home", ScreenFrame.Ink);
        view._finishTutorialBtn = Action(buttons, "FinishTutorial", new Vector2(0f, 92f * s), primary, ButtonStyle.Primary, "win_screen_finish_tutorial", "check", ScreenFrame.Light);

        // Stretched over the root and not the safe area, so the bursts can reach the real screen
        // corners.
        view._confetti = Stretch("Confetti", root).GameObject.AddComponent<ConfettiBurst>();

        // Off screen until the show slides them in: the picture above the top edge, the buttons below the bottom one.
        picture.AnchoredPosition = new Vector2(0f, 720f);
        buttons.AnchoredPosition = new Vector2(0f, -760f);
        view._pictureStart = picture.AnchoredPosition;
        view._buttonsStart = buttons.AnchoredPosition;
        // The curve passes its target before settling: at 72% of the time it stands at 1.04, so
        // the picture coming from 720 is at 720 - 748.8 = -28.8, and the buttons coming from -760
        // are at 30.4. Both end at 0.
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2.6f), new Keyframe(0.72f, 1.04f), new Keyframe(1f, 1f));
        view._moveAnimationData = new MoveAnimationData(picture, buttons, 0.6f, 0.15f, overshoot);
        return root.GameObject;
    }

    /// <summary>The tutorial's win offers only its finish button; a level's offers next level and home.</summary>
    public void SetTutorial(bool isTutorial)
    {
        // Opposite flags keep exactly one of the two overlapping primary buttons active.
        _finishTutorialBtn.GameObject.SetActive(isTutorial);
        _levelBtn.GameObject.SetActive(!isTutorial);
        _homeBtn.GameObject.SetActive(!isTutorial);
    }

    /// <summary>The level just won, under the title; none in the tutorial.</summary>
    public void SetLevelText(string? text)
    {
        // Set on each call, so a text given after a null brings the label back.
        _levelText.GameObject.SetActive(text is not null);
        if (text is not null)
        {
            ScreenText.Show(_levelText, text);
        }
    }

    /// <summary>
    /// The handlers are not stored in the view; OnUnsubscribe removes them by clearing the buttons.
    /// </summary>
    public void Subscribe(Action onNextLevel, Action onHome, Action onFinishTutorial)
    {
        _levelBtn.Subscribe(onNextLevel);
        _homeBtn.Subscribe(onHome);
        _finishTutorialBtn.Subscribe(onFinishTutorial);
    }

    /// <summary>
    /// onComplete goes to the base alone; none of the tweens started here reports to it.
    /// </summary>
    protected override void ShowLogic(Action? onComplete)
    {
        base.ShowLogic(onComplete);
        var data = _moveAnimationData;
        Slide(data.PictureCompleteRectTransform, _pictureStart, data);
        Slide(data.ButtonsRectTransform, _buttonsStart, data);
        // Only alpha is reset, so the shade keeps its colour and each show fades in from clear.
        _shade.Color = _shade.Color with { A = 0f };
        _shade.DoFade(ShadeAlpha, ShadeFade).SetUpdate(true);
        // Shrunk at once, before the delayed tween starts, so the stars slide in small and then
        // pop to full size.
        _stars.LocalScale = new Vector3(0.6f);
        _stars.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(data.Delay + StarsPopDelay).SetUpdate(true).SetLink(_stars.GameObject);
        _confetti.Play();
    }

    protected override void OnUnsubscribe()
    {
        _levelBtn.UnsubscribeAll();
        _homeBtn.UnsubscribeAll();
        _finishTutorialBtn.UnsubscribeAll();
    }

    private static KipoButton Action(RectTransform parent, string name, Vector2 bottom, Vector2 size, ButtonStyle style, string key, string icon, Color ink) =>
        ScreenFrame.Button(At(name, parent, new Vector2(0.5f, 0f), bottom, size, new Vector2(0.5f, 0f)), style, key, icon, ink);

    /// <summary>
    /// Only Y is animated, towards the resting height 0 at the part's anchor; X stays as start
    /// gives it. The jump to start must come first, because the tween reads its position from the
    /// rect.
    /// </summary>
    private static void Slide(RectTransform rect, Vector2 start, MoveAnimationData data)
    {
        rect.AnchoredPosition = start;
        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, 0f, data.Duration)
            .SetDelay(data.Delay)
            .SetEase(data.Curve)
            .SetUpdate(true)
            .SetLink(rect.GameObject);
    }
}
