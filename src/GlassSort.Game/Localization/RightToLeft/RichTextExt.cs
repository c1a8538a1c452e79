using System.Text;
using GlassSort.Engine.Text;

namespace GlassSort.Game.Localization.RightToLeft;

public static class RichTextExt
{
    private const float _HeightTolerance = 0.01f;

    /// <summary>
    /// Puts the wrapped lines of a shaped right-to-left text in reverse order, last line first, so
    /// that a renderer filling lines top to bottom shows the first line at the top once each line
    /// is read right to left. The text is laid out with <paramref name="settings"/> without cutting
    /// any line (the overflow mode is restored afterwards); <paramref name="layout"/> is reused.
    /// </summary>
    /// <returns>True when the text wraps and <paramref name="fixedText"/> holds the reordered text; otherwise it is the text unchanged.</returns>
    public static bool FixArabicLines(string text, TextSettings settings, TextLayout layout, bool isFixArabic, out string fixedText)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(layout);
        fixedText = text;
        if (!isFixArabic)
        {
            return false;
        }

        var overflow = settings.OverflowMode;
        settings.OverflowMode = TextOverflowModes.Overflow;
        try
        {
            TextGenerator.Generate(text, settings, layout);
            var lines = layout.Lines;
            if (lines.Length < 2 || Math.Abs(lines[0].LineHeight - layout.PreferredHeight) <= _HeightTolerance)
            {
                return false;
            }

            var characters = layout.Characters;
            var reordered = new StringBuilder(text.Length + lines.Length);
            for (var i = lines.Length - 1; i >= 0; i--)
            {
                // Lines are cut from the source text by the source index of their characters, so
                // rich-text tags and surrogate pairs stay whole; a line's own break is not repeated.
                var start = i == 0 ? 0 : characters[lines[i].FirstCharacterIndex].SourceIndex;
                var next = lines[i].FirstCharacterIndex + lines[i].CharacterCount;
                var end = next < characters.Length ? characters[next].SourceIndex : text.Length;
                reordered.Append(text.AsSpan(start, end - start).TrimEnd("\r\n"));
                if (i > 0)
                {
                    reordered.Append('\n');
                }
            }

            fixedText = reordered.ToString();
            return true;
        }
        finally
        {
            settings.OverflowMode = overflow;
        }
    }
}
