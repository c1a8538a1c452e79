using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Gameplay.Boosters;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Screens.GameWindow;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Game.Scenes.Game;

/// <summary>
/// The game scene's board controls: the restart button under the game window's settings button,
/// the undo, hint and add-glass buttons with their labels at the bottom. The level number, back
/// and settings belong to the game window drawn over it.
/// </summary>
/// <param name="ButtonsContainer">Holds the restart button and the boosters; hidden at the win.</param>
public sealed record GameHud(Canvas Canvas, GameObject ButtonsContainer, Button RestartButton, Button HintButton, Undo Undo, AddGlass AddGlass)
{
    private const float Margin = GameWindowView.Margin;
    private const float TopButtonSize = GameWindowView.ButtonSize;
    private const float RestartGap = 30f;
    private const float BoosterSize = 112f;
    private const float BoosterSpacing = 150f;
    private const float BoosterBottom = 78f;

    /// <summary>A phone banner of 50 dp on a screen 360 dp wide, in units of the 540-unit-wide canvas.</summary>
    private const float BannerSlot = 75f;
    private const float IconShare = 0.56f;
    private const float BadgeSize = 40f;

    private static readonly Color Ink = Color.White;
    private static readonly Color RewardBubble = Hex("#2F80ED");
    private static readonly Color OfflineBubble = Hex("#7A7F99");

    /// <param name="rightToLeft">The language reads right to left: the restart button goes under the mirrored game window's settings button.</param>
    /// <param name="font">The language's font for the texts the game writes itself, the stock counts, whose digits are the language's.</param>
    /// <param name="label">A label over the board for a scene without the game window, such as the level-design scene; the game window shows the game's level.</param>
    public static GameHud Build(bool rightToLeft, FontAsset font, string? label = null)
    {
        // Expanding keeps the whole layout on screen at any window shape.
        var root = UiFactory.Canvas(screenMatchMode: ScreenMatchMode.Expand);
        if (label is not null)
        {
            var pill = UiFactory.At("Level", root, new Vector2(0.5f, 1f), new Vector2(0f, -Margin - (TopButtonSize / 2f)), new Vector2(220f, 72f));
            UiFactory.Pill(pill, label, 32f, Ink, font);
        }

        // The boosters stand above the slot the bottom banner takes, like the board that the camera
        // fits to the whole screen; restart follows the game window's settings button inside the safe area.
        var buttons = UiFactory.Stretch("Buttons", root);
        var top = UiFactory.Stretch("Top", buttons);
        top.GameObject.AddComponent<SafeAreaAnchors>();
        // In line with the game window's settings button, which is set larger on a tablet.
        var s = ScreenLayout.Current.Scale;
        var size = TopButtonSize * s;
        var restartTop = (Margin * s) + size + (RestartGap * s) + (size / 2f);
        var side = rightToLeft ? -1f : 1f;
        var restart = RoundButton(top, "Restart", "restart", new Vector2(rightToLeft ? 0f : 1f, 1f), new Vector2(-side * ((Margin * s) + (size / 2f)), -restartTop), size, out _);

        // The row reads the way the bar does: undo on the side of its back button. It is laid out
        // by position, not mirrored by scale, so its texts need no turning back and the undo arrow
        // is turned by hand to point the way of reading.
        var bottom = new Vector2(0.5f, 0f);
        var y = BannerSlot + BoosterBottom + (BoosterSize / 2f);
        var undoButton = RoundButton(buttons, "Undo", "undo", bottom, new Vector2(-side * BoosterSpacing, y), BoosterSize, out var undoParts);
        var hint = RoundButton(buttons, "Hint", "hint", bottom, new Vector2(0f, y), BoosterSize, out _);
        var addGlassButton = RoundButton(buttons, "AddGlass", "add_glass", bottom, new Vector2(side * BoosterSpacing, y), BoosterSize, out var addGlassParts);
        undoParts.Icon.Transform.LocalScale = new Vector3(side, 1f, 1f);
        Caption(undoButton, "booster_undo");
        Caption(hint, "booster_hint");
        Caption(addGlassButton, "booster_add_glass");

        var undo = undoButton.GameObject.AddComponent<Undo>();
        undo.Bind(Booster(undoButton, undoParts, font, side));
        var addGlass = addGlassButton.GameObject.AddComponent<AddGlass>();
        addGlass.Bind(Booster(addGlassButton, addGlassParts, font, side));
        return new GameHud(root.GameObject.GetComponent<Canvas>()!, buttons.GameObject, restart, hint, undo, addGlass);
    }

    private static Color Hex(string hex) => Gameplay.Data.ElementsTable.HexToColor(hex);

    // The count and state bubbles sit on the button's upper corner at the end of the line: right, or left in a right-to-left language.
    private static BoostUiElements Booster(Button button, RoundIconParts parts, FontAsset font, float side)
    {
        var corner = new Vector2(side > 0f ? 1f : 0f, 1f);
        var offset = new Vector2(-side * BadgeSize * 0.3f, -BadgeSize * 0.3f);
        var countBadge = UiFactory.At("CountBadge", button.Transform, corner, offset, new Vector2(BadgeSize));
        var count = UiFactory.CountBadge(countBadge, "0", 24f, Ink);
        count.Font = font;
        return new BoostUiElements
        {
            Button = button,
            ContainerImage = parts.Face,
            IconImage = parts.Icon,
            CountText = count,
            CountBadge = countBadge.GameObject,
            RewardImage = Bubble(button.Transform, "Reward", "video", RewardBubble, corner, offset),
            NoInternetImage = Bubble(button.Transform, "NoInternet", "no_wifi", OfflineBubble, corner, offset),
        };
    }

    private static Image Bubble(Transform parent, string name, string icon, Color color, Vector2 corner, Vector2 offset)
    {
        var bubble = UiFactory.At(name, parent, corner, offset, new Vector2(BadgeSize));
        var image = UiFactory.IconBadge(bubble, icon, color);
        bubble.GameObject.SetActive(false);
        return image;
    }

    private static Button RoundButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, float size, out RoundIconParts parts)
    {
        var rect = UiFactory.At(name, parent, anchor, position, new Vector2(size));
        parts = UiFactory.RoundFace(rect, icon, Color.White, iconShare: IconShare);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = parts.Face;
        return button;
    }

    // Hangs just below the button, as wide as the spacing so neighbouring captions never overlap.
    // The row is not mirrored by scale, so the caption is not flipped back either.
    private static void Caption(Button button, string key)
    {
        var rect = UiFactory.At("Caption", button.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(BoosterSpacing, 32f), new Vector2(0.5f, 1f));
        var label = UiFactory.LocalizedLabel(rect, key, 22f, Ink, ProjectFontStyle.DisplayBold);
        label.GameObject.GetComponent<LocalizedRichTextField>()!.NeedArabicScaleInverse = false;
        ScreenFrame.FitToBox(label, 22f);
    }
}
