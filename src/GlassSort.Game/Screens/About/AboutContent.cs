/*
 * Builds the about screen's content and connects its buttons to actions the caller supplies. Build
 * comes first, since it fills the fields that the other methods use; SetVersion then gives the
 * version label its text, and Subscribe binds the buttons and decides which of them can be
 * pressed. UnsubscribeAll releases the handlers of the whole set. Sizes are written for a scale of
 * 1 and multiplied by the layout's scale.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Screens.About;

/// <summary>
/// The about window's content: the game's picture, name and version, the six links and the back
/// button. A link without an address is shown switched off.
/// </summary>
public sealed class AboutContent : Behaviour
{
    private UiText _versionText = null!;
    private KipoButton _moreGamesButton = null!;
    private KipoButton _visitTarvixButton = null!;
    private KipoButton _facebookButton = null!;
    private KipoButton _termsButton = null!;
    private KipoButton _privacyPolicyButton = null!;
    private KipoButton _privacySettingsButton = null!;
    private KipoButton _backButton = null!;

    /// <summary>
    /// A button added to this class must be listed here too, or UnsubscribeAll leaves its handlers
    /// in place.
    /// </summary>
    private IEnumerable<KipoButton> Buttons =>
        [_moreGamesButton, _visitTarvixButton, _facebookButton, _termsButton, _privacyPolicyButton, _privacySettingsButton, _backButton];

    /// <summary>Builds the content into <paramref name="root"/>'s safe area and returns it.</summary>
    public static AboutContent Build(RectTransform root, ScreenLayout layout)
    {
        var safe = ScreenFrame.Safe(root);
        var content = safe.GameObject.AddComponent<AboutContent>();
        var s = layout.Scale;
        var backSize = GameWindow.GameWindowView.ButtonSize * s;
        var margin = GameWindow.GameWindowView.Margin * s;
        // The anchor is the safe area's top left corner, so the centre lies a margin plus half the
        // button's size to the right and the same distance down, which keeps the button's edges
        // one margin from both sides.
        content._backButton = ScreenFrame.RoundButton(At("Back", safe, new Vector2(0f, 1f), new Vector2(margin + (backSize / 2f), -margin - (backSize / 2f)), new Vector2(backSize)), "back");

        var (header, links) = ScreenFrame.Panes(safe, layout);
        // At a scale of 1 the icon spans -20 to 112 around the header's middle, the name -76 to
        // -24 and the version -108 to -76, so the three stack without overlapping.
        Picture(At("Icon", header, new Vector2(0.5f, 0.5f), new Vector2(0f, 46f * s), new Vector2(132f * s)), UiArt.Sprite("app_icon_256")).RaycastTarget = false;
        ScreenFrame.Text(At("Name", header, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f * s), new Vector2(400f * s, 52f * s)), "app_name", 40f * s, ScreenFrame.Light);
        // Stays empty until SetVersion is called.
        content._versionText = Label(At("Version", header, new Vector2(0.5f, 0.5f), new Vector2(0f, -92f * s), new Vector2(400f * s, 32f * s)), string.Empty, 20f * s, ScreenFrame.HeaderShade, bold: false);
        ScreenFrame.FitToBox(content._versionText, 20f * s);

        const float rowHeight = 58f;
        const float gap = 12f;
        const float inset = 32f;
        // The height holds six rows, the five gaps between them and an inset at either end: 64 +
        // 348 + 60 = 472 before scaling. Another link needs both counts raised as well as its own
        // row number.
        var panel = ScreenFrame.Panel(links, new Vector2(400f, (2f * inset) + (6f * rowHeight) + (5f * gap)) * s, layout);
        KipoButton Link(int row, string name, string key, string icon, ButtonStyle style = ButtonStyle.Secondary)
        {
            var rect = ScreenFrame.Row(panel, name, row, inset * s, rowHeight * s, gap * s, inset * s);
            // The text colour follows the style: dark ink on the secondary buttons, light on the
            // blue one.
            return ScreenFrame.Button(rect, style, key, icon, style == ButtonStyle.Secondary ? ScreenFrame.Ink : ScreenFrame.Light);
        }

        content._moreGamesButton = Link(0, "MoreGames", "about_more_games", "play", ButtonStyle.Blue);
        content._visitTarvixButton = Link(1, "Website", "about_visit_website", "home");
        content._facebookButton = Link(2, "FollowUs", "about_follow_us", "star");
        content._termsButton = Link(3, "Terms", "about_terms", "info");
        content._privacyPolicyButton = Link(4, "PrivacyPolicy", "about_privacy_policy", "lock");
        content._privacySettingsButton = Link(5, "PrivacySettings", "about_privacy_settings", "settings");
        return content;
    }

    public void SetVersion(string text) => ScreenText.Show(_versionText, text, Localization.Fonts.ProjectFontStyle.TextRegular);

    /// <summary>Binds every button; a link whose address is missing, or privacy settings without the consent screens, is switched off.</summary>
    public void Subscribe(AboutLinks links, Action<string> open, Action? onPrivacySettings, Action onBack)
    {
        // Only the set of links itself must be present; each address in it may be null, which Bind
        // handles.
        ArgumentNullException.ThrowIfNull(links);
        Bind(_moreGamesButton, links.MoreGames, open);
        Bind(_visitTarvixButton, links.Website, open);
        Bind(_facebookButton, links.Social, open);
        Bind(_termsButton, links.Terms, open);
        Bind(_privacyPolicyButton, links.Privacy, open);
        // Privacy settings open through a callback instead of an address, so the callback's
        // presence decides whether the button works.
        _privacySettingsButton.Button.Interactable = onPrivacySettings is not null;
        if (onPrivacySettings is not null)
        {
            _privacySettingsButton.Subscribe(onPrivacySettings);
        }

        // The back button is bound whatever links are missing, so the window can still be left.
        _backButton.Subscribe(onBack);
    }

    public void UnsubscribeAll()
    {
        foreach (var button in Buttons)
        {
            button.UnsubscribeAll();
        }
    }

    private static void Bind(KipoButton button, string? address, Action<string> open)
    {
        // Set in both cases, so a button's state follows the latest address and not an earlier
        // call.
        button.Button.Interactable = address is not null;
        if (address is not null)
        {
            // The address travels with the shared handler, so one open action serves all five
            // links.
            button.Subscribe(open, address);
        }
    }
}
