/*
 * Builds the main menu's object tree for one screen layout and gives the controller a few setters
 * to fill it. Build creates every button up front and stores the ones that change later in the
 * view's fields, so it has to run before the setters, Subscribe or OnUnsubscribe. The play and
 * continue buttons occupy the same spot, and SetFirstTime decides which of them is seen.
 * MainMenuWindowController sets badge, level text and first-time state together when the view
 * changes or the menu is shown.
 */
using System.Globalization;
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Screens.MainMenu;

/// <summary>
/// The menu: the game's picture and name, then play (a first game) or continue with restart
/// beside it (a level in progress), each with the level number under its caption, and settings
/// in the corner with the support desk's unread badge.
/// </summary>
public sealed class MainMenuWindowView : AbstractWindowView
{
    private const float BadgeSize = 40f;

    private KipoButton _levelBtn = null!;
    private UiText _levelBtnText = null!;
    private KipoButton _continueBtn = null!;
    private UiText _continueBtnText = null!;
    private KipoButton _restartBtn = null!;
    private KipoButton _settingsBtn = null!;
    private GameObject? _zendeskCounterParent;
    private UiText? _zendeskCounterText;

    public static GameObject Build(Transform? parent, ScreenLayout layout)
    {
        var (root, view) = ScreenFrame.Window<MainMenuWindowView>(parent, $"MainMenu ({layout.Key})", backdrop: true);
        var safe = ScreenFrame.Safe(root);
        var s = layout.Scale;
        var size = Screens.GameWindow.GameWindowView.ButtonSize * s;
        var margin = Screens.GameWindow.GameWindowView.Margin * s;
        // Anchored to the top right corner, so both offsets are negative: at scale 1 the centre
        // sits 28 + 42 = 70 units in from each edge, matching the settings button of the game bar.
        var settings = At("Settings", safe, Vector2.One, new Vector2(-margin - (size / 2f), -margin - (size / 2f)), new Vector2(size));
        view._settingsBtn = ScreenFrame.RoundButton(settings, "settings");
        var badge = At("UnreadBadge", settings, Vector2.One, new Vector2(-BadgeSize * 0.3f, -BadgeSize * 0.3f), new Vector2(BadgeSize * s));
        view._zendeskCounterText = CountBadge(badge, string.Empty, 22f * s, ScreenFrame.Light);
        view._zendeskCounterParent = badge.GameObject;

        // Landscape splits the safe area into a left half for the header and a right half for the
        // buttons; otherwise the header takes the top 55% and the buttons the band from 6% to 45%
        // of the height.
        var (header, content) = layout.Landscape
            ? (Rect("Header", safe, Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero), Rect("Content", safe, new Vector2(0.5f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero))
            : (Rect("Header", safe, new Vector2(0f, 0.45f), Vector2.One, Vector2.Zero, Vector2.Zero), Rect("Content", safe, new Vector2(0f, 0.06f), new Vector2(1f, 0.45f), Vector2.Zero, Vector2.Zero));
        Picture(At("Logo", header, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f * s), new Vector2(220f * s)), UiArt.Sprite("app_icon_512")).RaycastTarget = false;
        ScreenFrame.Text(At("Name", header, new Vector2(0.5f, 0.5f), new Vector2(0f, -100f * s), new Vector2(460f * s, 76f * s)), "app_name", 60f * s, ScreenFrame.Light);

        var mid = new Vector2(0.5f, 0.5f);
        var big = new Vector2(360f, 112f) * s;
        (view._levelBtn, view._levelBtnText) = TwoLineButton(content, "NewGame", new Vector2(0f, 40f * s), big, ButtonStyle.Primary, "main_menu_play", "play");
        (view._continueBtn, view._continueBtnText) = TwoLineButton(content, "Continue", new Vector2(0f, 40f * s), big, ButtonStyle.Blue, "main_menu_continue", "play");
        // Centred 120 units below the continue button at scale 1; with half heights of 56 and 37
        // that leaves a 27 unit gap.
        view._restartBtn = ScreenFrame.Button(At("Restart", content, mid, new Vector2(0f, -80f * s), new Vector2(280f, 74f) * s), ButtonStyle.Secondary, "main_menu_restart", "restart", ScreenFrame.Ink);
        return root.GameObject;
    }

    public void SetLevelText(string text)
    {
        // Both captions are written, whichever button is hidden, so SetFirstTime can run before or
        // after this.
        ScreenText.Show(_levelBtnText, text);
        ScreenText.Show(_continueBtnText, text);
    }

    /// <summary>A first game shows only play; a saved level shows continue and restart instead.</summary>
    public void SetFirstTime(bool firstTime)
    {
        // Exactly one of play and continue may be active, because they overlap completely.
        _levelBtn.GameObject.SetActive(firstTime);
        _continueBtn.GameObject.SetActive(!firstTime);
        _restartBtn.GameObject.SetActive(!firstTime);
    }

    /// <summary>Shows the unread count on the badge; none for 0 or less.</summary>
    public void SetBadge(int count)
    {
        // The badge parts stay null until Build has assigned them; a count that arrives earlier is
        // dropped.
        if (_zendeskCounterParent is null || _zendeskCounterText is null)
        {
            return;
        }

        _zendeskCounterParent.SetActive(count > 0);
        ScreenText.Show(_zendeskCounterText, count > 0 ? count.ToString(CultureInfo.InvariantCulture) : string.Empty);
    }

    public void Subscribe(Action onNewGame, Action onContinue, Action onRestart, Action onSettings)
    {
        _levelBtn.Subscribe(onNewGame);
        _continueBtn.Subscribe(onContinue);
        _restartBtn.Subscribe(onRestart);
        _settingsBtn.Subscribe(onSettings);
    }

    /// <summary>
    /// Releases the handlers of all four buttons that Subscribe binds; a button added there needs
    /// its line here too.
    /// </summary>
    protected override void OnUnsubscribe()
    {
        _levelBtn.UnsubscribeAll();
        _continueBtn.UnsubscribeAll();
        _restartBtn.UnsubscribeAll();
        _settingsBtn.UnsubscribeAll();
    }

    // The caption on the upper part of the face, the level number smaller under it.
    private static (KipoButton Button, UiText Level) TwoLineButton(RectTransform parent, string name, Vector2 position, Vector2 size, ButtonStyle style, string key, string icon)
    {
        var rect = At(name, parent, new Vector2(0.5f, 0.5f), position, size);
        var button = ScreenFrame.Button(rect, style, key, icon, ScreenFrame.Light);
        rect.GameObject.AddComponent<PulseScale>();
        // Depends on the child names ScreenFrame.Button gives its parts; if that path changes, the
        // lookup yields null and the next line throws.
        var caption = (RectTransform)rect.Find("Content/Label")!;
        caption.AnchorMin = new Vector2(0f, 0.42f);
        var label = caption.GameObject.GetComponent<UiText>()!;
        ScreenFrame.FitToBox(label, size.Y * 0.3f);
        // Half the caption's left inset as position and the whole inset off the width keep the
        // left edges aligned: an inset of 60 gives a shift of 30 and a width 60 smaller.
        var level = Rect("Level", caption.Parent!, Vector2.Zero, new Vector2(1f, 0.48f), new Vector2(caption.OffsetMin.X / 2f, 4f), new Vector2(-caption.OffsetMin.X, -8f));
        // Font sizes follow the button's height: at 112 units the level gets 22.4 and the caption
        // 33.6.
        var text = Label(level, string.Empty, size.Y * 0.2f, new Color(1f, 1f, 1f, 0.9f), bold: false);
        ScreenFrame.FitToBox(text, size.Y * 0.2f);
        return (button, text);
    }
}
