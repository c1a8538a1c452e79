using System.Numerics;
using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.Text;

/// <summary>
/// Everything that shapes a laid-out text besides the string. Sizes are in layout units (canvas
/// units); spacings are in hundredths of an em, as text elements author them.
/// </summary>
public sealed class TextSettings
{
    private FontAsset? _font;

    /// <summary>The default font unless set.</summary>
    public FontAsset Font
    {
        get => _font ??= FontAsset.Default;
        set => _font = value;
    }

    /// <summary>The em size.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Picks the largest size from <see cref="FontSizeMin"/> to <see cref="FontSizeMax"/> at which the text fits.</summary>
    public bool EnableAutoSizing { get; set; }

    public float FontSizeMin { get; set; } = 18f;

    public float FontSizeMax { get; set; } = 72f;

    public Color Color { get; set; } = Color.White;

    public TextAlignmentOptions Alignment { get; set; } = TextAlignmentOptions.TopLeft;

    public TextWrappingModes WrappingMode { get; set; } = TextWrappingModes.Normal;

    public TextOverflowModes OverflowMode { get; set; } = TextOverflowModes.Overflow;

    /// <summary>Extra distance between lines.</summary>
    public float LineSpacing { get; set; }

    /// <summary>Extra advance after every character.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>
    /// Reads &lt;color=#RRGGBB[AA]&gt;, &lt;size=N|N%|Nem|+N|-N&gt; and &lt;b&gt; tags and their closing tags;
    /// when off, tags are shown as typed. A tag colour keeps <see cref="Color"/>'s alpha as a factor, so
    /// fading the text fades its coloured words too.
    /// </summary>
    public bool RichText { get; set; } = true;

    /// <summary>With <see cref="TextOverflowModes.Page"/>: the page shown, from 1.</summary>
    public int PageToDisplay { get; set; } = 1;

    /// <summary>The rectangle's width and height; an infinite width never wraps, an infinite height never overflows.</summary>
    public Vector2 Size { get; set; } = new(float.PositiveInfinity, float.PositiveInfinity);
}
