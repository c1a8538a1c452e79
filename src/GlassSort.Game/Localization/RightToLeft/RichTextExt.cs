using System.Text;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Localization.RightToLeft;

public static class RichTextExt
{
    private const float _HeightTolerance = 0.01f;

    /// <summary>
    /// Puts the wrapped lines of a shaped right-to-left text in reverse order, last line first: the
    /// layout fills lines top to bottom with the visual-order text, so the end of the sentence would
    /// otherwise sit on the first line. The text is laid out without cutting any line; the element's
    /// overflow mode is restored afterwards.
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

            textField.Text = ReverseLines(textField.Text, layout);
            return true;
        }
        finally
        {
            textField.OverflowMode = overflow;
        }
    }

    private static string ReverseLines(string text, TextLayout layout)
    {
        var characters = layout.Characters;
        var lines = layout.Lines;
        var reversed = new StringBuilder(text.Length + lines.Length);
        for (var i = lines.Length - 1; i >= 0; i--)
        {
            // Lines are cut from the source text by the source index of their characters, so
            // rich-text tags and surrogate pairs stay whole; a line's own break is not repeated.
            var start = i == 0 ? 0 : characters[lines[i].FirstCharacterIndex].SourceIndex;
            var next = lines[i].FirstCharacterIndex + lines[i].CharacterCount;
            var end = next < characters.Length ? characters[next].SourceIndex : text.Length;
            reversed.Append(text.AsSpan(start, end - start).TrimEnd("\r\n"));
            if (i > 0)
            {
                reversed.Append('\n');
            }
        }

        return reversed.ToString();
    }
}
