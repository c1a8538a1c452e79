using System.Runtime.InteropServices;
using System.Text;
using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.Text;

/// <summary>
/// The result of <see cref="TextGenerator.Generate(ReadOnlySpan{char}, TextSettings, TextLayout)"/>:
/// characters, lines and glyphs in the rectangle space (origin top-left, y down). Reuse one layout
/// per text element: generating again overwrites it without allocating. The spans are valid until
/// the next generation.
/// </summary>
public sealed class TextLayout
{
    internal const int StackDepth = 16;

    internal readonly List<TextCharacterInfo> CharacterList = [];
    internal readonly List<TextLineInfo> LineList = [];
    internal readonly List<TextGlyphQuad> GlyphList = [];
    internal readonly Color[] ColorStack = new Color[StackDepth];
    internal readonly float[] SizeStack = new float[StackDepth];

    /// <summary>Every character of the text without its tags, shown or cut.</summary>
    public ReadOnlySpan<TextCharacterInfo> Characters => CollectionsMarshal.AsSpan(CharacterList);

    /// <summary>The lines shown.</summary>
    public ReadOnlySpan<TextLineInfo> Lines => CollectionsMarshal.AsSpan(LineList);

    /// <summary>The glyphs to draw, in text order.</summary>
    public ReadOnlySpan<TextGlyphQuad> Glyphs => CollectionsMarshal.AsSpan(GlyphList);

    public int CharacterCount => CharacterList.Count;

    public int LineCount => LineList.Count;

    /// <summary>The font size used, which auto-sizing may have changed.</summary>
    public float FontSizeUsed { get; internal set; }

    /// <summary>Width of the longest paragraph laid out on one line.</summary>
    public float PreferredWidth { get; internal set; }

    /// <summary>Height of the whole text wrapped at the rectangle's width.</summary>
    public float PreferredHeight { get; internal set; }

    /// <summary>Pages of the rectangle's height the text fills (1 unless it overflows).</summary>
    public int PageCount { get; internal set; }

    /// <summary>True when the text does not fit its rectangle (whether it was cut or drawn outside).</summary>
    public bool IsTextOverflowing { get; internal set; }

    /// <summary>The text without its tags (allocates).</summary>
    public string GetParsedText()
    {
        var builder = new StringBuilder(CharacterList.Count);
        foreach (var character in Characters)
        {
            builder.Append(char.ConvertFromUtf32(character.Codepoint));
        }

        return builder.ToString();
    }

    internal Span<TextCharacterInfo> MutableCharacters => CollectionsMarshal.AsSpan(CharacterList);

    internal Span<TextLineInfo> MutableLines => CollectionsMarshal.AsSpan(LineList);

    internal void Reset()
    {
        CharacterList.Clear();
        LineList.Clear();
        GlyphList.Clear();
        FontSizeUsed = 0f;
        PreferredWidth = 0f;
        PreferredHeight = 0f;
        PageCount = 0;
        IsTextOverflowing = false;
    }
}
