/*
 * Builds the three consent pages side by side under one canvas and moves between them by
 * activating one and hiding the others. Open is the way in: it creates the canvas, attaches this
 * component, hands it the consent service, builds the pages and then calls Show. Buttons either
 * switch pages here or call DesktopConsent, which holds the stored answer, writes it and destroys
 * the dialog. The dialog's only unsaved state is the position of the ads switch. DesktopConsent
 * calls back through ShowDataRemoved once the game has wiped the player's data.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Native.App;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Desktop.Device.Consent;

/// <summary>
/// The consent pages, drawn with the game's interface kit over everything else: the terms with
/// their links and accept button, the options, and the ad preferences with the personalised-ads
/// switch. Opened from the privacy settings, the options also offer to remove the player's data
/// and close the pages instead of returning to the terms. Kept across scene loads while open.
/// </summary>
internal sealed class ConsentDialog : Behaviour
{
    public const string ObjectName = "ConsentDialog";

    private const int SortingOrder = 1000;
    private const float PanelWidth = 480f;

    private static readonly Color Ink = new(0.20f, 0.18f, 0.36f, 1f);
    private static readonly Color SoftInk = new(0.36f, 0.35f, 0.50f, 1f);

    /// <summary>
    /// Filled by Open; its keys are also the set of pages that Show accepts.
    /// </summary>
    private readonly Dictionary<ConsentPageId, GameObject> _pages = [];
    private DesktopConsent _consent = null!;
    private bool _privacySettings;
    private Toggle _personalisedAds = null!;
    private GameObject _removeData = null!;
    private GameObject _dataRemoved = null!;

    /// <summary>The page on show.</summary>
    public ConsentPageId Page { get; private set; }

    /// <summary>
    /// The order matters: the builders bind button handlers to _consent and read _privacySettings,
    /// so both are set before any page is built. Show comes last because it needs the switch that
    /// BuildPreferences creates and the complete page table.
    /// </summary>
    public static ConsentDialog Open(DesktopConsent consent, ConsentPageId page, bool privacySettings)
    {
        var localization = LaunchLocalization.Ensure();
        var canvas = UiFactory.Canvas(ObjectName, screenMatchMode: ScreenMatchMode.Expand);
        canvas.GameObject.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        // As a scene load does not take the canvas away, DesktopConsent.Close has to destroy it,
        // and the pages go with it.
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        UiFactory.DimOverlay(canvas);

        // Right-to-left languages read the pages mirrored; their texts turn themselves back.
        var content = UiFactory.Stretch("Content", canvas);
        // Scaling x by -1 swaps left and right, so the terms link, placed left of the privacy
        // link, appears on its right. The dim overlay hangs on the canvas itself and is not
        // flipped.
        content.LocalScale = localization.IsArabic() ? new Vector3(-1f, 1f, 1f) : Vector3.One;

        var dialog = canvas.GameObject.AddComponent<ConsentDialog>();
        dialog._consent = consent;
        dialog._privacySettings = privacySettings;
        dialog._pages[ConsentPageId.Terms] = dialog.BuildTerms(content);
        dialog._pages[ConsentPageId.TermsOptions] = dialog.BuildOptions(content);
        dialog._pages[ConsentPageId.AdvertisingPreferences] = dialog.BuildPreferences(content);
        dialog.Show(page);
        return dialog;
    }

    public void Show(ConsentPageId page)
    {
        // Checked before anything changes, so a refused page leaves the current one on show.
        if (!_pages.ContainsKey(page))
        {
            throw new ArgumentOutOfRangeException(nameof(page), page, "The desktop draws the terms, options and ad preferences pages.");
        }

        Page = page;
        // Every page change puts the switch back to the stored preference, so a change left with
        // Back instead of Save is dropped. Setting it without notifying keeps this from counting
        // as a player's change.
        _personalisedAds.SetIsOnWithoutNotify(_consent.PersonalisedAds);
        foreach (var (id, root) in _pages)
        {
            root.SetActive(id == page);
        }
    }

    /// <summary>
    /// Swaps the remove button for the confirmation text, which fills the same slot. The swap lasts
    /// as long as this dialog; reopening the pages builds a new one with the button back.
    /// </summary>
    public void ShowDataRemoved()
    {
        _removeData.SetActive(false);
        _dataRemoved.SetActive(true);
    }

    private GameObject BuildTerms(RectTransform content)
    {
        var (page, panel) = NewPage(content, "Terms", 590f, ConsentTexts.Key(ConsentKey.TermsTitle));
        Text(panel, "Message", ConsentTexts.Key(ConsentKey.TermsMessageWithUrls), 104f, 230f);
        // The two links are 200 wide and centred at -110 and 110, so they cover -210 to -10 and 10
        // to 210: a gap of 20, inside the panel's half width of 240.
        Link(panel, "TermsLink", ConsentTexts.TermsLink, new Vector2(-110f, 204f), _consent.ShowTerms);
        Link(panel, "PrivacyLink", ConsentTexts.PrivacyPolicyLink, new Vector2(110f, 204f), _consent.ShowPrivacyPolicy);
        Link(panel, "OptionsLink", ConsentTexts.OptionsLink, new Vector2(0f, 132f), () => Show(ConsentPageId.TermsOptions));
        Action(panel, "Accept", ConsentTexts.Key(ConsentKey.TermsAcceptButtonTitle), 40f, ButtonStyle.Primary, _consent.Accept);
        return page;
    }

    private GameObject BuildOptions(RectTransform content)
    {
        // Removing data is offered only to a player who plays: from the privacy settings.
        var extra = _privacySettings ? 90f : 0f;
        // The panel is 470 high, or 560 from the privacy settings; the extra 90 lifts the ad
        // preferences button from 130 to 220 and frees the slot at 130 for removing data.
        var (page, panel) = NewPage(content, "Options", 470f + extra, ConsentTexts.OptionsTitle);
        Text(panel, "Message", ConsentTexts.Key(ConsentKey.TermsOptionsMessageWithUrls), 104f, 160f);
        Action(panel, "AdsPreferences", ConsentTexts.Key(ConsentKey.AdsExperienceIntermediateAdsPreferencesButtonTitle), 130f + extra, ButtonStyle.Secondary, () => Show(ConsentPageId.AdvertisingPreferences));
        // Pressing it only sends the request to the game; the page changes later, when the game
        // answers that the data is gone.
        _removeData = Action(panel, "RemoveData", ConsentTexts.RemoveData, 130f, ButtonStyle.Secondary, _consent.RequestRemoveUserData).GameObject;
        _removeData.SetActive(_privacySettings);
        // This top offset is counted from the panel's upper edge to match the remove button, which
        // spans 130 to 202 from the bottom: 560 - 202 = 358, and a height of 72 ends at 130.
        _dataRemoved = Text(panel, "DataRemoved", ConsentTexts.DataRemoved, 470f + extra - 202f, 72f).GameObject;
        _dataRemoved.SetActive(false);
        Action(panel, "Close", ConsentTexts.Key(ConsentKey.TermsOptionsCloseButtonTitle), 40f, ButtonStyle.Primary, CloseOptions);
        return page;
    }

    private GameObject BuildPreferences(RectTransform content)
    {
        var (page, panel) = NewPage(content, "AdsPreferences", 700f, ConsentTexts.Key(ConsentKey.AdsPreferencesScreenTitle));
        Text(panel, "Message", ConsentTexts.Key(ConsentKey.AdsPreferencesMessageWithUrls), 104f, 170f);
        var row = UiFactory.TopStrip("Personalised", panel, 290f, 64f, 40f, 40f);
        var hint = UiFactory.LocalizedLabel(UiFactory.Stretch("Hint", row, Vector2.Zero, new Vector2(120f, 0f)), ConsentTexts.Key(ConsentKey.AdsPreferencesPersonalizedAdsHint), 22f, Ink, ProjectFontStyle.DisplayBold);
        hint.Alignment = TextAlignmentOptions.Left;
        // Anchor and pivot both sit at the middle of the right edge, so the switch stays flush
        // with the row's end.
        _personalisedAds = UiFactory.Toggle(UiFactory.At("Switch", row, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(104f, 60f), new Vector2(1f, 0.5f)), _consent.PersonalisedAds);
        Text(panel, "Notes", ConsentTexts.Key(ConsentKey.AdsPreferencesNotesWithUrls), 370f, 120f);
        Action(panel, "Save", ConsentTexts.Key(ConsentKey.AdsPreferencesSaveButtonTitle), 124f, ButtonStyle.Primary, SavePreferences);
        Action(panel, "Back", ConsentTexts.Key(ConsentKey.AdsPreferencesBackButtonTitle), 40f, ButtonStyle.Secondary, () => Show(ConsentPageId.TermsOptions));
        return page;
    }

    private void SavePreferences()
    {
        // The switch must be read before Show, which resets it to the stored value; the other way
        // round the player's choice would be lost.
        _consent.SavePreferences(_personalisedAds.IsOn);
        Show(ConsentPageId.TermsOptions);
    }

    // On the first launch the terms still wait for an answer; from the privacy settings the pages are done.
    private void CloseOptions()
    {
        if (_privacySettings)
        {
            // Closes without reporting consent to the game, unlike Accept.
            _consent.Close();
        }
        else
        {
            Show(ConsentPageId.Terms);
        }
    }

    /// <summary>
    /// The title strip ends 96 below the panel's top (48 + 48), which is why the pages start their
    /// message at 104.
    /// </summary>
    private static (GameObject Page, RectTransform Panel) NewPage(RectTransform content, string name, float height, string titleKey)
    {
        var page = UiFactory.Stretch(name, content);
        var panel = UiFactory.At("Panel", page, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, height));
        UiFactory.Panel(panel);
        UiFactory.LocalizedLabel(UiFactory.TopStrip("Title", panel, 48f, 48f, 40f, 40f), titleKey, 32f, Ink, ProjectFontStyle.DisplayBold);
        return (page.GameObject, panel);
    }

    /// <summary>
    /// Places wrapped text by its distance from the panel's top, whereas Link and Action measure
    /// from the bottom. Changing a panel's height therefore widens or narrows the space between
    /// texts and buttons.
    /// </summary>
    private static UiText Text(RectTransform panel, string name, string key, float top, float height)
    {
        var label = UiFactory.LocalizedLabel(UiFactory.TopStrip(name, panel, top, height, 44f, 44f), key, 19f, SoftInk, ProjectFontStyle.TextRegular);
        label.WrappingMode = TextWrappingModes.Normal;
        label.Alignment = TextAlignmentOptions.Top;
        label.LineSpacing = 3f;
        return label;
    }

    private static void Link(RectTransform panel, string name, string key, Vector2 bottomCentre, Action onClick)
    {
        var rect = UiFactory.At(name, panel, new Vector2(0.5f, 0f), bottomCentre, new Vector2(200f, 56f), new Vector2(0.5f, 0f));
        UiFactory.LocalizedTextButton(rect, ButtonStyle.Secondary, key, Ink).OnClick.AddListener(onClick);
    }

    /// <summary>
    /// Buttons are 72 high, so one at 40 reaches 112 and the next must start above that. The button
    /// is returned so that a caller can hide it later.
    /// </summary>
    private static Button Action(RectTransform panel, string name, string key, float bottom, ButtonStyle style, Action onClick)
    {
        var rect = UiFactory.At(name, panel, new Vector2(0.5f, 0f), new Vector2(0f, bottom), new Vector2(360f, 72f), new Vector2(0.5f, 0f));
        var button = UiFactory.LocalizedTextButton(rect, style, key, style == ButtonStyle.Primary ? Color.White : Ink);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
