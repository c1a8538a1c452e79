using System.Text;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Localization.RightToLeft;

public static class RichTextExt
{
    private const float _HeightTolerance = 0.01f;
    private const int Space = ' ';
    private const int LineFeed = '\n';

    /// <summary>
    /// Breaks the paragraphs of a shaped right-to-left text into lines in reading order. The text is
    /// in visual order, so the layout alone would fill its first line with the end of the sentence
    /// and leave the sentence's first words alone on the last line. Lines are therefore taken from
    /// the visual end of each paragraph (where the sentence starts), each as wide as the element
    /// allows, and put top to bottom; paragraphs keep their order. The text is measured without
    /// cutting any line; the element's overflow mode is restored afterwards.
    /// </summary>
    /// <returns>True when the text wraps and was replaced.</returns>
    public static bool FixArabicLines(this UiText textField, bool isFixArabic)
    {
        ArgumentNullException.ThrowIfNull(textField);
        if (!isFixArabic)
        {
            return false;
        }

        var overflow = textField.OverflowMode;
        textField.OverflowMode = TextOverflowModes.Overflow;
        try
        {
            var layout = textField.TextInfo;
            if (layout.LineCount < 2 || Math.Abs(layout.Lines[0].LineHeight - textField.PreferredHeight) <= _HeightTolerance)
            {
                return false;
            }

            var text = textField.Text;
            var broken = BreakFromVisualEnd(text, layout.Characters, textField.RectTransform.Rect.Width);
            textField.Text = broken;
            return !string.Equals(broken, text, StringComparison.Ordinal);
        }
        finally
        {
            textField.OverflowMode = overflow;
        }
    }

    private static string BreakFromVisualEnd(string text, ReadOnlySpan<TextCharacterInfo> characters, float width)
    {
        var result = new StringBuilder(text.Length + 8);
        var paragraphStart = 0;
        var sourceStart = 0;
        while (paragraphStart <= characters.Length)
        {
            var paragraphEnd = paragraphStart;
            while (paragraphEnd < characters.Length && characters[paragraphEnd].Codepoint != LineFeed)
            {
                paragraphEnd++;
            }

            var sourceEnd = paragraphEnd < characters.Length ? characters[paragraphEnd].SourceIndex : text.Length;
            if (paragraphStart > 0)
            {
                result.Append('\n');
            }

            AppendParagraph(result, text, characters, paragraphStart, paragraphEnd, sourceStart, sourceEnd, width);
            if (paragraphEnd >= characters.Length)
            {
                break;
            }

            paragraphStart = paragraphEnd + 1;
            sourceStart = characters[paragraphEnd].SourceIndex + 1;
        }

        return result.ToString();
    }

    // Characters [first, end) of one paragraph, whose source runs from sourceStart to sourceEnd.
    // Each line is the widest run of whole words ending at the current end that fits; a single
    // word wider than the element makes a line of its own.
    private static void AppendParagraph(
        StringBuilder result, string text, ReadOnlySpan<TextCharacterInfo> characters, int first, int end, int sourceStart, int sourceEnd, float width)
    {
        var lineEnd = TrimSpaces(characters, first, end);
        var firstLine = true;
        while (lineEnd > first)
        {
            var start = -1;
            var run = 0f;
            for (var i = lineEnd - 1; i >= first; i--)
            {
                run += characters[i].Advance;
                if (i != first && characters[i - 1].Codepoint != Space)
                {
                    continue;
                }

                if (run > width && start >= 0)
                {
                    break;
                }

                start = i;
                if (run > width)
                {
                    break;
                }
            }

            // A line starts just after the space before it, so tags in between stay with its first word.
            var from = start == first ? sourceStart : characters[start - 1].SourceIndex + 1;
            var to = lineEnd == end ? sourceEnd : characters[lineEnd].SourceIndex;
            if (!firstLine)
            {
                result.Append('\n');
            }

            result.Append(text.AsSpan(from, to - from).Trim(' ').TrimEnd('\r'));
            firstLine = false;
            lineEnd = TrimSpaces(characters, first, start);
        }
    }

    private static int TrimSpaces(ReadOnlySpan<TextCharacterInfo> characters, int first, int end)
    {
        while (end > first && characters[end - 1].Codepoint == Space)
        {
            end--;
        }

        return end;
    }
}
