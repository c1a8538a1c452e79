using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;

namespace GlassSort.Desktop.Tests.UI;

/// <summary>A settings-like panel built from the shipped art: background, sliced panel, title, paragraph, toggle, input field and button.</summary>
internal sealed class UiSampleScreen : IDisposable
{
    private static readonly Color Ink = new(0.16f, 0.17f, 0.3f);
    private readonly List<Texture2D> _textures = [];

    public UiSampleScreen()
    {
        var canvasObject = GameObject.CreateWith<RectTransform>("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(375f, 667f);
        scaler.MatchWidthOrHeight = 0.5f;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = (RectTransform)canvasObject.Transform;

        var background = Place(canvas, "Background", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 760f));
        background.GameObject.AddComponent<Image>().Sprite = Load("background_board.png");

        Panel = Place(canvas, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330f, 540f));
        Sliced(Panel.GameObject.AddComponent<Image>(), "panel_popup.png", new SpriteBorder(88f, 88f, 88f, 88f));

        var title = Label(Panel, "Title", "Settings", 30f, TextAlignmentOptions.Center, bold: true);
        Pin(title.RectTransform, top: 36f, height: 44f, left: 24f, right: 24f);

        Paragraph = Label(Panel, "Paragraph", "Tap a glass to lift its top ball, then tap another glass to drop it. <color=#2F80EDFF>A level is won</color> when every glass is empty or holds balls of a single colour.", 15f, TextAlignmentOptions.TopJustified, bold: false);
        Paragraph.Color = Ink.WithAlpha(0.85f);
        Pin(Paragraph.RectTransform, top: 92f, height: 120f, left: 40f, right: 40f);

        var soundLabel = Label(Panel, "Sound label", "Sound", 18f, TextAlignmentOptions.Left, bold: false);
        Pin(soundLabel.RectTransform, top: 232f, height: 36f, left: 40f, right: 140f);
        var toggleRect = Place(Panel, "Sound", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -232f), new Vector2(64f, 36f), new Vector2(1f, 1f));
        toggleRect.GameObject.AddComponent<Image>().Sprite = Load("toggle_off.png");
        var on = Place(toggleRect, "On", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var onImage = on.GameObject.AddComponent<Image>();
        onImage.Sprite = Load("toggle_on.png");
        onImage.RaycastTarget = false;
        Toggle = toggleRect.GameObject.AddComponent<Toggle>();
        Toggle.Graphic = onImage;
        Toggle.IsOn = true;

        var levelLabel = Label(Panel, "Level label", "Level", 18f, TextAlignmentOptions.Left, bold: false);
        Pin(levelLabel.RectTransform, top: 286f, height: 40f, left: 40f, right: 180f);
        var fieldRect = Place(Panel, "Level field", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -286f), new Vector2(120f, 40f), new Vector2(1f, 1f));
        var fieldImage = fieldRect.GameObject.AddComponent<Image>();
        Sliced(fieldImage, "pill.png", new SpriteBorder(48f, 44f, 48f, 44f));
        fieldImage.Color = new Color(0.55f, 0.6f, 0.85f, 0.35f);
        var fieldText = Label(fieldRect, "Text", string.Empty, 18f, TextAlignmentOptions.Left, bold: false);
        Pin(fieldText.RectTransform, top: 0f, height: 40f, left: 18f, right: 18f);
        Field = fieldRect.GameObject.AddComponent<InputField>();
        Field.ContentType = InputContentType.IntegerNumber;
        Field.TextComponent = fieldText;
        Field.Text = "42";

        var buttonRect = Place(Panel, "Play", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(220f, 72f), new Vector2(0.5f, 0f));
        Sliced(buttonRect.GameObject.AddComponent<Image>(), "button_primary.png", new SpriteBorder(56f, 70f, 56f, 56f));
        Button = buttonRect.GameObject.AddComponent<Button>();
        var buttonLabel = Label(buttonRect, "Label", "Play", 26f, TextAlignmentOptions.Center, bold: true);
        buttonLabel.Color = Color.White;
        Pin(buttonLabel.RectTransform, top: 8f, height: 52f, left: 12f, right: 12f);
    }

    public RectTransform Panel { get; }

    public UiText Paragraph { get; }

    public Toggle Toggle { get; }

    public InputField Field { get; }

    public Button Button { get; }

    public void Dispose()
    {
        foreach (var texture in _textures)
        {
            texture.Dispose();
        }
    }

    private static RectTransform Place(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Stretches across the parent between the side insets, a fixed height below its top edge.</summary>
    private static void Pin(RectTransform rect, float top, float height, float left, float right)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-(left + right), height);
        rect.AnchoredPosition = new Vector2((left - right) / 2f, -top);
    }

    private static UiText Label(Transform parent, string name, string text, float size, TextAlignmentOptions alignment, bool bold)
    {
        var label = GameObject.CreateWith<RectTransform>(name, parent).AddComponent<UiText>();
        label.Font = bold ? FontAsset.Default.BoldFont ?? FontAsset.Default : FontAsset.Default;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = Ink;
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    private Sprite Load(string file)
    {
        var texture = Texture2D.LoadFromFile(Path.Combine(AppContext.BaseDirectory, "data", "Art", file));
        _textures.Add(texture);
        return Sprite.Create(texture);
    }

    private void Sliced(Image image, string file, SpriteBorder border)
    {
        var texture = Texture2D.LoadFromFile(Path.Combine(AppContext.BaseDirectory, "data", "Art", file));
        _textures.Add(texture);
        image.Sprite = Sprite.Create(texture, border: border);
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = 2f;
    }
}
