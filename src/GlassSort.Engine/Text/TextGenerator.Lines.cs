/*
 * Sizes the characters, cuts the text into lines and sets each line's baseline. Measure clears the
 * line list and every line index first, so it can run again on the same characters with another
 * font size. BreakLines then passes each finished range to AddLine, which has CountLine assign the
 * line index and width, and StackLines puts the lines below one another. Placing later adds the
 * same advances and kerning, so the widths found here hold for unstretched lines.
 */
namespace GlassSort.Engine.Text;

public static partial class TextGenerator
{
    // Sizes every character at the given font size, breaks the text into lines and stacks the
    // lines from y = 0 down. Leaves the preferred size in the layout.
    private static void Measure(TextSettings settings, TextLayout layout, float fontSize)
    {
        layout.FontSizeUsed = fontSize;
        layout.LineList.Clear();
        var characters = layout.MutableCharacters;
        // Character spacing is in hundredths of an em: 10 at font size 20 adds 2 to each advance,
        // except for zero-width characters.
        var spacing = settings.CharacterSpacing * 0.01f;
        var paragraphWidth = 0f;
        var preferredWidth = 0f;
        for (var i = 0; i < characters.Length; i++)
        {
            ref var c = ref characters[i];
            // Has to be set before the Kerning call below, which compares this size with the
            // previous character's.
            c.FontSize = fontSize * c.SizeScale;
            c.Advance = IsZeroWidth(c.Codepoint) ? 0f : (c.Metrics.Advance + spacing) * c.FontSize;
            c.LineIndex = -1;
            if (IsLineBreak(c.Codepoint))
            {
                preferredWidth = Math.Max(preferredWidth, paragraphWidth);
                paragraphWidth = 0f;
                continue;
            }

            paragraphWidth += c.Advance + (i > 0 ? Kerning(characters[i - 1], c) : 0f);
        }

        // The last paragraph may have no line break after it, so it is compared here. The result
        // is the widest paragraph as if nothing wrapped.
        layout.PreferredWidth = Math.Max(preferredWidth, paragraphWidth);
        BreakLines(settings, layout);
        StackLines(settings, layout, fontSize);
    }

    /// <summary>
    /// Pairs are kerned only within one font and size, and never across a line break. The font's
    /// value is in ems and is scaled by the font size.
    /// </summary>
    private static float Kerning(in TextCharacterInfo left, in TextCharacterInfo right) =>
        left.Font == right.Font && left.FontSize == right.FontSize && !IsLineBreak(left.Codepoint)
            ? left.Font.GetKerning(left.Glyph, right.Glyph) * right.FontSize
            : 0f;

    private static void BreakLines(TextSettings settings, TextLayout layout)
    {
        var characters = layout.MutableCharacters;
        var width = settings.Size.X;
        var wrap = settings.WrappingMode.WrapsWords() && float.IsFinite(width);
        var lineStart = 0;
        // Index of the last character after which the current line may end; -1 while there is
        // none.
        var lastBreak = -1;
        var penX = 0f;
        var i = 0;
        while (i < characters.Length)
        {
            ref var c = ref characters[i];
            if (IsLineBreak(c.Codepoint))
            {
                // The line break character belongs to the line it ends, so even a blank line has
                // one character to take its height from.
                AddLine(layout, lineStart, i, endsParagraph: true);
                lineStart = i + 1;
                lastBreak = -1;
                penX = 0f;
                i++;
                continue;
            }

            var advance = c.Advance + (i > lineStart ? Kerning(characters[i - 1], c) : 0f);
            // A line keeps at least one character however narrow the rectangle, which guarantees
            // progress. White space never triggers a break: it may hang over the edge, since the
            // line's width leaves it out.
            if (wrap && i > lineStart && !IsWhiteSpace(c.Codepoint) && penX + advance > width + Epsilon)
            {
                // Break after the last space or CJK character on the line; a word longer than the
                // line is broken before the character that does not fit, or one earlier when that
                // character may not start a line.
                var end = lastBreak >= lineStart ? lastBreak
                    : i - 2 >= lineStart && LineBreakRules.MayNotStartLine(c.Codepoint) ? i - 2
                    : i - 1;
                // With room for five characters, "ab cdef" overflows at "e" (index 5). The last
                // break is the space at 2, so the line ends there and the scan returns to "c" at 3
                // to measure "cd" again on the new line.
                AddLine(layout, lineStart, end, endsParagraph: false);
                lineStart = end + 1;
                lastBreak = -1;
                penX = 0f;
                i = lineStart;
                continue;
            }

            penX += advance;
            // If the next character may not start a line, the earlier break stays in force, so
            // closing punctuation moves down together with the character before it.
            if (AllowsBreakAfter(c.Codepoint) && (i + 1 >= characters.Length || LineBreakRules.AllowsBreakBetween(c.Codepoint, characters[i + 1].Codepoint)))
            {
                lastBreak = i;
            }

            i++;
        }

        // Text ending in a line break has nothing left here and gets no extra blank line; empty
        // text gets no line at all.
        if (lineStart < characters.Length)
        {
            AddLine(layout, lineStart, characters.Length - 1, endsParagraph: true);
        }
    }

    private static void AddLine(TextLayout layout, int first, int last, bool endsParagraph)
    {
        layout.LineList.Add(new TextLineInfo { FirstCharacterIndex = first, LastCharacterIndex = last, EndsParagraph = endsParagraph });
        // The line must already be in the list, because CountLine writes its results into it by
        // index.
        CountLine(layout, layout.LineList.Count - 1);
    }

    /// <summary>Counts a line's characters and measures its width from its first and last index.</summary>
    private static void CountLine(TextLayout layout, int lineIndex)
    {
        var characters = layout.MutableCharacters;
        ref var line = ref layout.MutableLines[lineIndex];
        var width = 0f;
        var x = 0f;
        var visible = 0;
        for (var i = line.FirstCharacterIndex; i <= line.LastCharacterIndex; i++)
        {
            ref var c = ref characters[i];
            c.LineIndex = lineIndex;
            x += (i > line.FirstCharacterIndex ? Kerning(characters[i - 1], c) : 0f) + c.Advance;
            if (!IsWhiteSpace(c.Codepoint))
            {
                // Updated only at non-white characters, so trailing spaces do not count: "ab" plus
                // two spaces, each 10 wide, measures 20.
                width = x;
                visible += c.Metrics.HasInk ? 1 : 0;
            }
        }

        line.CharacterCount = line.LastCharacterIndex - line.FirstCharacterIndex + 1;
        line.VisibleCharacterCount = visible;
        line.Width = width;
    }

    private static void StackLines(TextSettings settings, TextLayout layout, float fontSize)
    {
        var characters = layout.Characters;
        var lines = layout.MutableLines;
        // Hundredths of the base font size, not of the sizes of the characters on the line.
        var lineSpacing = settings.LineSpacing * 0.01f * fontSize;
        var previousBaseline = 0f;
        var previousDescent = 0f;
        for (var l = 0; l < lines.Length; l++)
        {
            ref var line = ref lines[l];
            var ascent = 0f;
            var descent = 0f;
            var gap = 0f;
            for (var i = line.FirstCharacterIndex; i <= line.LastCharacterIndex; i++)
            {
                var c = characters[i];
                ascent = Math.Max(ascent, c.Font.Ascender * c.FontSize);
                // Font descenders below the baseline are negative; the sign is turned so that the
                // deepest one wins.
                descent = Math.Max(descent, -c.Font.Descender * c.FontSize);
                gap = Math.Max(gap, c.Font.LineGap * c.FontSize);
            }

            // The first line's height is its own extent, later ones are baseline distances. With
            // ascent 16, descent 4, gap 2 and no extra spacing, the baselines are 16 and 16 + 22 =
            // 38.
            line.LineHeight = l == 0 ? ascent + descent + gap : previousDescent + gap + ascent + lineSpacing;
            line.Baseline = l == 0 ? ascent : previousBaseline + line.LineHeight;
            line.Ascender = line.Baseline - ascent;
            line.Descender = line.Baseline + descent;
            previousBaseline = line.Baseline;
            previousDescent = descent;
        }

        layout.PreferredHeight = lines.Length > 0 ? lines[^1].Descender : 0f;
        layout.PageCount = lines.Length > 0 ? 1 : 0;
    }
}
