/*
 * Builds the simulated network's banner strip and full-screen ad cards once, then switches them on
 * and off to match the network's state. Build makes every object under one content rectangle,
 * wires the buttons to the network and ends with a first Refresh; the overlay then calls Refresh
 * each frame after it has advanced the network. No ad state is kept here: presses go to the
 * network's Click and Close, and their effect comes back through the next Refresh. Both methods
 * need the game's localization controller to be ready, so the overlay builds the parts only after
 * the game has initialized.
 */
using System.Globalization;
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Desktop.Device.Ads;

/// <summary>The pictures and controls of the simulated network's ads, and how each frame shows the network's state on them.</summary>
internal sealed class AdOverlayParts
{
    /// <summary>A phone banner of 50 dp on a screen 360 dp wide, in canvas units of the 540-unit-wide canvas.</summary>
    public const float BannerUnits = 75f;

    /// <summary>
    /// Fully opaque, so nothing of the game shows through behind a card.
    /// </summary>
    private static readonly Color Backdrop = new(0.05f, 0.04f, 0.12f, 1f);
    private static readonly Color BannerColor = new(0.16f, 0.12f, 0.34f, 1f);
    private static readonly Color Ink = new(0.20f, 0.18f, 0.36f, 1f);
    private static readonly Color Light = new(0.96f, 0.95f, 1f, 1f);

    /// <summary>
    /// The fields from here on are filled only by Build, partly through Rewarded; Refresh on an
    /// instance made any other way would meet nulls.
    /// </summary>
    private RectTransform _content = null!;
    private GameObject _banner = null!;
    private GameObject _blocker = null!;
    private GameObject _interstitial = null!;
    private GameObject _rewarded = null!;
    private GameObject _crossPromo = null!;
    private GameObject _close = null!;
    private GameObject _countdown = null!;
    private UiText _countdownText = null!;
    private Image _progress = null!;
    /// <summary>
    /// The two captions stand at the same place on the rewarded card, so exactly one of them may be
    /// active at a time; Refresh picks it from the ad's Completed flag.
    /// </summary>
    private GameObject _rewardWatching = null!;
    private GameObject _rewardEarned = null!;

    /// <summary>
    /// The order of creation is the stacking order: banner first, then the opaque blocker that
    /// covers it, then the cards, and last the close button and countdown, which must stay above
    /// the cards. A card made before the blocker would be hidden by it.
    /// </summary>
    public static AdOverlayParts Build(RectTransform root, SimulatedAdNetwork network)
    {
        var parts = new AdOverlayParts();
        // Everything stands in one rectangle, mirrored as a window is for a right-to-left language.
        var canvas = UiFactory.Stretch("Content", root);
        parts._content = canvas;
        parts._banner = Banner(canvas);

        // The backdrop takes every press meant for the game while an ad is up.
        var blocker = UiFactory.Stretch("Blocker", canvas);
        blocker.GameObject.AddComponent<Image>().Color = Backdrop;
        parts._blocker = blocker.GameObject;

        parts._interstitial = Interstitial(canvas, network);
        // Called on the instance, unlike the other builders, because it also stores the progress
        // bar and the two captions that Refresh drives.
        parts._rewarded = parts.Rewarded(canvas, network);
        parts._crossPromo = CrossPromo(canvas);

        var corner = new Vector2(1f, 1f);
        var close = UiFactory.At("Close", canvas, corner, new Vector2(-56f, -64f), new Vector2(72f, 72f));
        // The lambda drops the bool that Close returns. Close checks CanClose again itself, so a
        // press that arrives too early changes nothing.
        UiFactory.IconButton(close, "close", Ink, light: true).OnClick.AddListener(() => network.Close());
        parts._close = close.GameObject;
        // Shares the close button's centre in the top right corner; Refresh keeps the two from
        // being active together, so the number gives way to the cross.
        var countdown = UiFactory.At("Countdown", canvas, corner, new Vector2(-56f, -64f), new Vector2(64f, 64f));
        parts._countdownText = UiFactory.CountBadge(countdown, string.Empty, 30f, Color.White);
        parts._countdown = countdown.GameObject;
        // Every object starts out active, so this first pass hides the ones that do not belong to
        // the network's present state.
        parts.Refresh(network);
        return parts;
    }

    public void Refresh(SimulatedAdNetwork network)
    {
        // Set only when the language turns: a scale set marks every transform of the overlay moved.
        var mirrored = new Vector3(ProjectController.LocalizationController.IsArabic() ? -1f : 1f, 1f, 1f);
        if (_content.LocalScale != mirrored)
        {
            _content.LocalScale = mirrored;
            // The digits are turned a second time inside the mirrored content, so they read
            // normally: -1 times -1 is 1.
            _countdownText.Transform.LocalScale = mirrored;
        }

        // With no ad up this is null, each comparison with a kind below is false, and all the
        // cards are hidden.
        var ad = network.Current;
        _banner.SetActive(network.BannerVisible);
        _blocker.SetActive(ad is not null);
        _interstitial.SetActive(ad?.Kind == AdKind.Interstitial);
        _rewarded.SetActive(ad?.Kind == AdKind.Rewarded);
        _crossPromo.SetActive(ad?.Kind == AdKind.CrossPromo);
        _close.SetActive(network.CanClose);
        // Only an interstitial makes the player wait; the other kinds can be closed from the start
        // and never show a number.
        var counting = ad?.Kind == AdKind.Interstitial && !network.CanClose;
        _countdown.SetActive(counting);
        if (counting)
        {
            // Rounds up, so 4.6 seconds left reads 5 and 0.2 reads 1. A 0 never appears, because
            // at 0 the ad can be closed and this branch is skipped.
            _countdownText.Text = ((int)MathF.Ceiling(network.CountdownLeft)).ToString(CultureInfo.InvariantCulture);
        }

        // The bar and captions are touched only while their card is up. Halfway through a 15
        // second video, at 7.5 seconds, the fill is 0.5; once completed, the earned caption stays
        // until the ad is closed.
        if (ad?.Kind == AdKind.Rewarded)
        {
            _progress.FillAmount = network.VideoProgress;
            _rewardWatching.SetActive(!ad.Completed);
            _rewardEarned.SetActive(ad.Completed);
        }
    }

    private static GameObject Banner(RectTransform canvas)
    {
        // Anchored to both bottom corners with a width of 0 added, so the strip spans the canvas
        // whatever its width, and its pivot keeps it standing on the bottom edge.
        var strip = UiFactory.Rect("Banner", canvas, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, BannerUnits), new Vector2(0.5f, 0f));
        strip.GameObject.AddComponent<Image>().Color = BannerColor;
        var left = new Vector2(0f, 0.5f);
        // The icon, badge and play picture ignore presses and no button is added, so a tap on the
        // banner reports no click.
        UiFactory.Picture(UiFactory.At("Icon", strip, left, new Vector2(44f, 0f), new Vector2(58f, 58f)), UiArt.Sprite("ad_promo_icon")).RaycastTarget = false;
        AdBadge(UiFactory.At("Ad", strip, new Vector2(0f, 1f), new Vector2(26f, -14f), new Vector2(40f, 22f)), 14f);
        // On a 540-unit-wide strip the title runs from 106 to 386, between the icon, which ends at
        // 73, and the play picture, which starts at 386. Moving or widening one means adjusting
        // the others.
        var title = UiFactory.LocalizedLabel(UiFactory.Rect("Title", strip, Vector2.Zero, Vector2.One, new Vector2(-24f, 0f), new Vector2(-260f, -12f)), "ad_more_games", 22f, Light, ProjectFontStyle.DisplayBold);
        title.Alignment = TextAlignmentOptions.Left;
        var play = UiFactory.At("Play", strip, new Vector2(1f, 0.5f), new Vector2(-84f, 2f), new Vector2(140f, 54f));
        UiFactory.Picture(play, UiArt.Button(ButtonStyle.Primary), sliced: true).RaycastTarget = false;
        UiFactory.LocalizedLabel(UiFactory.Rect("Label", play, Vector2.Zero, Vector2.One, new Vector2(0f, 3f), new Vector2(-16f, -10f)), "ad_play_now", 18f, Color.White, ProjectFontStyle.DisplayBold);
        return strip.GameObject;
    }

    private static GameObject Interstitial(RectTransform canvas, SimulatedAdNetwork network)
    {
        var card = UiFactory.Stretch("Interstitial", canvas);
        var art = UiFactory.At("Picture", card, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(440f, 560f));
        UiFactory.Picture(art, UiArt.Sprite("ad_promo_card")).PreserveAspect = true;
        // The picture and the play button both report a click; neither closes the ad.
        art.GameObject.AddComponent<Button>().OnClick.AddListener(network.Click);
        PlayButton(card, new Vector2(0f, -290f), network);
        AdBadge(UiFactory.At("Ad", card, new Vector2(0f, 1f), new Vector2(52f, -64f), new Vector2(64f, 34f)), 20f);
        return card.GameObject;
    }

    private GameObject Rewarded(RectTransform canvas, SimulatedAdNetwork network)
    {
        var card = UiFactory.Stretch("Rewarded", canvas);
        var art = UiFactory.At("Picture", card, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(460f, 460f));
        UiFactory.Picture(art, UiArt.Sprite("ad_promo_video")).PreserveAspect = true;
        art.GameObject.AddComponent<Button>().OnClick.AddListener(network.Click);
        AdBadge(UiFactory.At("Ad", card, new Vector2(0f, 1f), new Vector2(52f, -64f), new Vector2(64f, 34f)), 20f);

        var bar = UiFactory.At("Progress", card, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(420f, 36f));
        UiFactory.Sliced(bar, "pill").RaycastTarget = false;
        _progress = UiFactory.Picture(UiFactory.Stretch("Fill", bar, 4f), UiArt.Sprite("ad_progress_fill"));
        // FillAmount, which Refresh sets, only has an effect on an image of the filled type.
        _progress.Type = ImageType.Filled;
        _progress.RaycastTarget = false;
        _rewardWatching = Caption(card, "Watching", "ad_reward_watch", new Vector2(0f, -262f), Light).GameObject;
        _rewardEarned = Caption(card, "Earned", "ad_reward_earned", new Vector2(0f, -262f), new Color(0.55f, 0.95f, 0.55f, 1f)).GameObject;
        return card.GameObject;
    }

    /// <summary>
    /// Takes no network because nothing on this card reacts to a press: the play picture is not a
    /// button, and the network ignores clicks on a cross-promotion. The card leaves through the
    /// shared close button or the back key.
    /// </summary>
    private static GameObject CrossPromo(RectTransform canvas)
    {
        var card = UiFactory.Stretch("CrossPromo", canvas);
        var panel = UiFactory.At("Panel", card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480f, 560f));
        UiFactory.Panel(panel);
        UiFactory.LocalizedLabel(UiFactory.At("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(380f, 52f)), "ad_more_games", 34f, Ink, ProjectFontStyle.DisplayBold);
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at -136, 0 and 136, which leaves 16 units between tiles 120 wide; the
            // row of 392 fits the 480-unit panel. The pictures are numbered from 1.
            var tile = UiFactory.At($"Game {i + 1}", panel, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 136f, 20f), new Vector2(120f, 120f));
            UiFactory.Picture(tile, UiArt.Sprite($"ad_game_{i + 1}"));
        }

        var play = UiFactory.At("Play", panel, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(320f, 80f), new Vector2(0.5f, 0f));
        UiFactory.Picture(play, UiArt.Button(ButtonStyle.Primary), sliced: true);
        UiFactory.LocalizedLabel(UiFactory.Rect("Label", play, Vector2.Zero, Vector2.One, new Vector2(0f, 4f), new Vector2(-24f, -14f)), "ad_play_now", 26f, Color.White, ProjectFontStyle.DisplayBold);
        return card.GameObject;
    }

    private static void PlayButton(RectTransform card, Vector2 position, SimulatedAdNetwork network)
    {
        var play = UiFactory.At("Play", card, new Vector2(0.5f, 0.5f), position, new Vector2(340f, 84f));
        var button = play.GameObject.AddComponent<Button>();
        button.TargetGraphic = UiFactory.Picture(play, UiArt.Button(ButtonStyle.Primary), sliced: true);
        button.OnClick.AddListener(network.Click);
        UiFactory.LocalizedLabel(UiFactory.Rect("Label", play, Vector2.Zero, Vector2.One, new Vector2(0f, 4f), new Vector2(-24f, -14f)), "ad_play_now", 28f, Color.White, ProjectFontStyle.DisplayBold);
    }

    // The small yellow "Ad" mark every ad carries.
    private static void AdBadge(RectTransform rect, float fontSize)
    {
        var badge = rect.GameObject.AddComponent<Image>();
        badge.Color = new Color(1f, 0.80f, 0.22f, 1f);
        // Lets a press on the mark reach whatever lies beneath it.
        badge.RaycastTarget = false;
        UiFactory.LocalizedLabel(UiFactory.Stretch("Label", rect), "ad_label", fontSize, Ink, ProjectFontStyle.DisplayBold);
    }

    private static UiText Caption(RectTransform card, string name, string key, Vector2 position, Color color)
    {
        var caption = UiFactory.LocalizedLabel(UiFactory.At(name, card, new Vector2(0.5f, 0.5f), position, new Vector2(440f, 60f)), key, 24f, color, ProjectFontStyle.TextRegular);
        // A text wider than the 440-unit box breaks into further lines instead of running past its
        // sides.
        caption.WrappingMode = TextWrappingModes.Normal;
        return caption;
    }
}
