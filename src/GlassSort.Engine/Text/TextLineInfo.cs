namespace GlassSort.Engine.Text;

/// <summary>
/// One laid-out line. Indices are into <see cref="TextLayout.Characters"/>; y values are in the
/// rectangle space (y down), so <see cref="Ascender"/> is above (smaller than) <see cref="Baseline"/>.
/// </summary>
public struct TextLineInfo
{
    public int FirstCharacterIndex;

    public int LastCharacterIndex;

    /// <summary>Characters on the line, including the white space or line break that ends it.</summary>
    public int CharacterCount;

    public int VisibleCharacterCount;

    /// <summary>Baseline-to-baseline distance this line takes.</summary>
    public float LineHeight;

    /// <summary>Y of the top of the line's tallest font.</summary>
    public float Ascender;

    public float Baseline;

    /// <summary>Y of the bottom of the line's deepest font.</summary>
    public float Descender;

    /// <summary>Advance width of the line without white space at its end.</summary>
    public float Width;

    /// <summary>X where the line starts after alignment.</summary>
    public float OffsetX;

    internal bool EndsParagraph;
}
