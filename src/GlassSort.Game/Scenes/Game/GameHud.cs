using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Gameplay.Boosters;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;

namespace GlassSort.Game.Scenes.Game;

/// <summary>
/// The game scene's interface over the board: the level label and the restart button at the top,
/// the undo, hint and add-glass buttons with their labels at the bottom.
/// </summary>
public sealed class GameHud
{
    /// <summary>Canvas units of the layout; the canvas scales them to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(540f, 960f);

    private const float Margin = 28f;
    private const float TopButtonSize = 84f;
    private const float BoosterSize = 112f;
    private const float BoosterSpacing = 150f;
    private const float BoosterBottom = 78f;
    private const float IconShare = 0.56f;

    // The round button's face sits 12 px of its 176 px above the picture's centre.
    private const float FaceLift = 12f / 176f;
    private const float BadgeSize = 40f;

    private static readonly Color Ink = Color.White;
    private static readonly Color RewardBubble = Hex("#2F80ED");
    private static readonly Color OfflineBubble = Hex("#7A7F99");

    private GameHud(Canvas canvas, GameObject buttonsContainer, UiText levelLabel, Button restart, Button hint, Undo undo, AddGlass addGlass)
    {
        Canvas = canvas;
        ButtonsContainer = buttonsContainer;
        LevelLabel = levelLabel;
        RestartButton = restart;
        HintButton = hint;
        Undo = undo;
        AddGlass = addGlass;
    }

    public Canvas Canvas { get; }

    /// <summary>Holds the restart button and the boosters; hidden at the win.</summary>
    public GameObject ButtonsContainer { get; }

    public UiText LevelLabel { get; }

    public Button RestartButton { get; }

    public Button HintButton { get; }

    public Undo Undo { get; }

    public AddGlass AddGlass { get; }

    /// <param name="levelText">The level label, in the language's words.</param>
    /// <param name="font">The language's font for the level label.</param>
    public static GameHud Build(GameSceneArt art, string levelText, FontAsset font)
    {
        ArgumentNullException.ThrowIfNull(art);
        var canvasObject = GameObject.CreateWith<RectTransform>("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        var root = (RectTransform)canvasObject.Transform;

        var pill = Place(root, "Level", new Vector2(0.5f, 1f), new Vector2(0f, -Margin - (TopButtonSize / 2f)), new Vector2(220f, 72f));
        Sliced(pill.GameObject.AddComponent<Image>(), art.Ui("pill", new SpriteBorder(48f, 44f, 48f, 44f)));
        var levelLabel = Label(pill, "Text", levelText, 32f);
        levelLabel.Font = font;
        Stretch(levelLabel.RectTransform, 16f);

        var buttons = Place(root, "Buttons", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        buttons.AnchorMin = Vector2.Zero;
        buttons.AnchorMax = Vector2.One;
        var restart = RoundButton(buttons, art, "Restart", "icon_restart", new Vector2(0f, 1f), new Vector2(Margin + (TopButtonSize / 2f), -Margin - (TopButtonSize / 2f)), TopButtonSize, out _);

        var bottom = new Vector2(0.5f, 0f);
        var y = BoosterBottom + (BoosterSize / 2f);
        var undoButton = RoundButton(buttons, art, "Undo", "icon_undo", bottom, new Vector2(-BoosterSpacing, y), BoosterSize, out var undoParts);
        var hint = RoundButton(buttons, art, "Hint", "icon_hint", bottom, new Vector2(0f, y), BoosterSize, out _);
        var addGlassButton = RoundButton(buttons, art, "AddGlass", "icon_add_glass", bottom, new Vector2(BoosterSpacing, y), BoosterSize, out var addGlassParts);
        Caption(undoButton, "booster_undo");
        Caption(hint, "booster_hint");
        Caption(addGlassButton, "booster_add_glass");

        var undo = undoButton.GameObject.AddComponent<Undo>();
        undo.Bind(Booster(art, undoButton, undoParts));
        var addGlass = addGlassButton.GameObject.AddComponent<AddGlass>();
        addGlass.Bind(Booster(art, addGlassButton, addGlassParts));
        return new GameHud(canvas, buttons.GameObject, levelLabel, restart, hint, undo, addGlass);
    }

    private static Color Hex(string hex) => Gameplay.Data.ElementsTable.HexToColor(hex);

    private static BoostUiElements Booster(GameSceneArt art, Button button, (Image Face, Image Icon) parts)
    {
        var corner = new Vector2(1f, 1f);
        var offset = new Vector2(-BadgeSize * 0.3f, -BadgeSize * 0.3f);
        var countBadge = Place(button.Transform, "CountBadge", corner, offset, new Vector2(BadgeSize));
        countBadge.GameObject.AddComponent<Image>().Sprite = art.Ui("badge_count");
        var count = Label(countBadge, "Count", "0", 24f);
        Stretch(count.RectTransform, 0f);
        return new BoostUiElements
        {
            Button = button,
            ContainerImage = parts.Face,
            IconImage = parts.Icon,
            CountText = count,
            CountBadge = countBadge.GameObject,
            RewardImage = Bubble(art, button.Transform, "Reward", "icon_video", RewardBubble, corner, offset),
            NoInternetImage = Bubble(art, button.Transform, "NoInternet", "icon_no_wifi", OfflineBubble, corner, offset),
        };
    }

    private static Image Bubble(GameSceneArt art, Transform parent, string name, string icon, Color color, Vector2 corner, Vector2 offset)
    {
        var bubble = Place(parent, name, corner, offset, new Vector2(BadgeSize));
        var image = bubble.GameObject.AddComponent<Image>();
        image.Sprite = art.Ui("badge_count");
        image.Color = color;
        image.RaycastTarget = false;
        var glyph = Place(bubble, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BadgeSize * 0.62f));
        var glyphImage = glyph.GameObject.AddComponent<Image>();
        glyphImage.Sprite = art.Ui(icon);
        glyphImage.RaycastTarget = false;
        bubble.GameObject.SetActive(false);
        return image;
    }

    private static Button RoundButton(Transform parent, GameSceneArt art, string name, string icon, Vector2 anchor, Vector2 position, float size, out (Image Face, Image Icon) parts)
    {
        var rect = Place(parent, name, anchor, position, new Vector2(size));
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = art.Ui("button_round");
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var iconRect = Place(rect, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, size * FaceLift), new Vector2(size * IconShare));
        var iconImage = iconRect.GameObject.AddComponent<Image>();
        iconImage.Sprite = art.Ui(icon);
        iconImage.RaycastTarget = false;
        parts = (face, iconImage);
        return button;
    }

    private static void Caption(Button button, string key)
    {
        var caption = Label(button.Transform, "Caption", string.Empty, 22f);
        var localized = caption.GameObject.AddComponent<LocalizedRichTextField>();
        localized.Key = key;
        localized.FontStyle = ProjectFontStyle.DisplayBold;
        var rect = caption.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(BoosterSpacing, 32f);
        rect.AnchoredPosition = new Vector2(0f, -4f);
    }

    private static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static void Stretch(RectTransform rect, float inset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset, 0f);
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static UiText Label(Transform parent, string name, string text, float size)
    {
        var label = GameObject.CreateWith<RectTransform>(name, parent).AddComponent<UiText>();
        label.Font = FontAsset.Default.BoldFont ?? FontAsset.Default;
        label.FontSize = size;
        label.Alignment = TextAlignmentOptions.Center;
        label.Color = Ink;
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    private static void Sliced(Image image, Sprite sprite)
    {
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = GameSceneArt.UiSliceMultiplier;
        image.RaycastTarget = false;
    }
}
