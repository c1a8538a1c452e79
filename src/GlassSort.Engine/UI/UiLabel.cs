using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;

namespace GlassSort.Engine.UI;

/// <summary>
/// The basic text element: a text placed by one of nine <see cref="TextAnchor"/> positions. It is
/// drawn and laid out by the <see cref="UiText"/> on the same object, added when the label wakes,
/// which also carries the settings a label does not name (wrapping, overflow, spacing).
/// </summary>
public sealed class UiLabel : Behaviour
{
    private UiText? _renderer;
    private TextAnchor _alignment = TextAnchor.UpperLeft;

    /// <summary>The element that draws the label.</summary>
    public UiText Renderer => _renderer ??= GetComponent<UiText>() ?? GameObject.AddComponent<UiText>();

    public string Text
    {
        get => Renderer.Text;
        set => Renderer.Text = value;
    }

    public FontAsset Font
    {
        get => Renderer.Font;
        set => Renderer.Font = value;
    }

    public float FontSize
    {
        get => Renderer.FontSize;
        set => Renderer.FontSize = value;
    }

    public Color Color
    {
        get => Renderer.Color;
        set => Renderer.Color = value;
    }

    /// <exception cref="ArgumentOutOfRangeException">The value is none of the nine anchors.</exception>
    public TextAnchor Alignment
    {
        get => _alignment;
        set
        {
            Renderer.Alignment = ToAlignment(value);
            _alignment = value;
        }
    }

    /// <summary>The text engine's alignment that puts a text where <paramref name="anchor"/> says.</summary>
    public static TextAlignmentOptions ToAlignment(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => TextAlignmentOptions.TopLeft,
        TextAnchor.UpperCenter => TextAlignmentOptions.Top,
        TextAnchor.UpperRight => TextAlignmentOptions.TopRight,
        TextAnchor.MiddleLeft => TextAlignmentOptions.Left,
        TextAnchor.MiddleCenter => TextAlignmentOptions.Center,
        TextAnchor.MiddleRight => TextAlignmentOptions.Right,
        TextAnchor.LowerLeft => TextAlignmentOptions.BottomLeft,
        TextAnchor.LowerCenter => TextAlignmentOptions.Bottom,
        TextAnchor.LowerRight => TextAlignmentOptions.BottomRight,
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "A text anchor runs from 0 (upper left) to 8 (lower right)."),
    };

    protected override void Awake() => Renderer.Alignment = ToAlignment(_alignment);
}
