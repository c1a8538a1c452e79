/*
 * Checks whether the measured lines fit the rectangle and removes what the overflow mode hides.
 * ApplyOverflow finds the first line past the bottom, then cuts with an ellipsis, drops lines or
 * selects a page; modes without a case keep all lines. Every cut goes through KeepLines, which
 * takes lines out of the list but leaves their characters in the array with line index -1. Line
 * widths and indices change here, so this must run before the lines are placed.
 */
namespace GlassSort.Engine.Text;

public static partial class TextGenerator
{
    private const int Ellipsis = 0x2026;

    private static void ApplyOverflow(TextSettings settings, TextLayout layout)
    {
        var lines = layout.Lines;
        if (lines.Length == 0)
        {
            return;
        }

        var width = settings.Size.X;
        var height = settings.Size.Y;
        var firstOutside = FirstLineBelow(lines, 0, height);
        var wrapped = settings.WrappingMode.WrapsWords() && float.IsFinite(width);
        // Only unwrapped text is tested for width; wrapped lines were already broken to fit.
        var tooWide = !wrapped && layout.PreferredWidth > width + Epsilon;
        layout.IsTextOverflowing = firstOutside < lines.Length || tooWide;
        switch (settings.OverflowMode)
        {
            case TextOverflowModes.Ellipsis:
                // For wrapped text the limit is infinite, so no line counts as too wide, while the
                // real width still decides where the ellipsis fits.
                ApplyEllipsis(layout, settings.Font, firstOutside, wrapped ? float.PositiveInfinity : width, width);
                break;
            case TextOverflowModes.Truncate or TextOverflowModes.Linked:
                // The end is exclusive; if even the first line is too tall, it is 0 and nothing
                // stays.
                KeepLines(layout, 0, firstOutside);
                break;
            case TextOverflowModes.Page:
                ShowPage(layout, settings.PageToDisplay, height);
                break;
        }
    }

    /// <summary>Index of the first line from <paramref name="from"/> whose bottom is more than <paramref name="height"/> below that line's top.</summary>
    private static int FirstLineBelow(ReadOnlySpan<TextLineInfo> lines, int from, float height)
    {
        // Measured from the starting line's top, so it serves any page. Lines with bottoms at 20,
        // 42 and 64 in a height of 50 give index 2.
        var top = lines[from].Ascender;
        for (var l = from; l < lines.Length; l++)
        {
            if (lines[l].Descender - top > height + Epsilon)
            {
                return l;
            }
        }

        return lines.Length;
    }

    private static void ApplyEllipsis(TextLayout layout, FontAsset font, int firstOutside, float unwrappedWidth, float width)
    {
        var lines = layout.Lines;
        var cutLine = -1;
        // Lines below the bottom edge are not searched, since they are cut anyway.
        for (var l = 0; l < firstOutside; l++)
        {
            if (lines[l].Width > unwrappedWidth + Epsilon)
            {
                cutLine = l;
                break;
            }
        }

        if (cutLine < 0)
        {
            if (firstOutside >= lines.Length)
            {
                return;
            }

            // The last line that fits takes the ellipsis on behalf of the lines below it.
            cutLine = firstOutside - 1;
        }

        // Not even the first line fits, so no line is left to carry an ellipsis.
        if (cutLine < 0)
        {
            KeepLines(layout, 0, 0);
            return;
        }

        // The character at the cut becomes "…"; the characters before it that leave no room for it
        // go, and so does everything after it.
        var characters = layout.MutableCharacters;
        var line = lines[cutLine];
        var ellipsis = characters[line.FirstCharacterIndex] with { Codepoint = Ellipsis };
        Resolve(ref ellipsis, font);
        var ellipsisAdvance = ellipsis.Metrics.Advance * ellipsis.FontSize;
        var cut = line.FirstCharacterIndex;
        var x = 0f;
        // Reaches one character past the line, so that an ellipsis can follow a complete line by
        // taking the slot of the next line's first character; clamped at the end of the text.
        var lastCandidate = Math.Min(line.LastCharacterIndex + 1, characters.Length - 1);
        // Finds the last slot where the ellipsis still fits. With all advances 10 and width 35,
        // slots 0, 1 and 2 pass (10, 20, 30) and slot 3 fails (40), which leaves two characters
        // and "…". If no slot passes, the first character is replaced.
        for (var i = line.FirstCharacterIndex; i <= lastCandidate && x + ellipsisAdvance <= width + Epsilon; i++)
        {
            cut = i;
            x += (i > line.FirstCharacterIndex ? Kerning(characters[i - 1], characters[i]) : 0f) + characters[i].Advance;
        }

        var replaced = characters[cut];
        ellipsis.SourceIndex = replaced.SourceIndex;
        ellipsis.Color = replaced.Color;
        ellipsis.FontSize = replaced.FontSize;
        ellipsis.Advance = ellipsis.Metrics.Advance * replaced.FontSize;
        characters[cut] = ellipsis;
        KeepLines(layout, 0, cutLine + 1);
        // The cut may lie in the next line, whose characters KeepLines has just marked -1.
        // CountLine gives it this line's index again and measures the width with the ellipsis
        // included.
        layout.MutableLines[cutLine].LastCharacterIndex = cut;
        CountLine(layout, cutLine);
        // KeepLines marked whole lines only; this also hides the rest of the cut line.
        for (var i = cut + 1; i < characters.Length; i++)
        {
            characters[i].LineIndex = -1;
        }
    }

    private static void ShowPage(TextLayout layout, int pageToDisplay, float height)
    {
        var lines = layout.Lines;
        var pageStart = 0;
        var pages = 0;
        var shownStart = 0;
        var shownEnd = lines.Length;
        var wanted = Math.Max(1, pageToDisplay);
        while (pageStart < lines.Length)
        {
            // A page takes at least one line, even one taller than the rectangle; otherwise the
            // loop would not end.
            var pageEnd = Math.Max(pageStart + 1, FirstLineBelow(lines, pageStart, height));
            pages++;
            // Keeps the latest page up to the wanted one, so asking for page 5 of 3 shows page 3.
            // The loop still runs to the end to count the pages.
            if (pages <= wanted)
            {
                shownStart = pageStart;
                shownEnd = pageEnd;
            }

            pageStart = pageEnd;
        }

        layout.PageCount = pages;
        // Read before KeepLines removes the earlier lines and shifts the indices. Subtracting it
        // makes the shown page start at y = 0.
        var shift = lines[shownStart].Ascender;
        KeepLines(layout, shownStart, shownEnd);
        foreach (ref var line in layout.MutableLines)
        {
            line.Ascender -= shift;
            line.Baseline -= shift;
            line.Descender -= shift;
        }
    }

    /// <summary>Keeps lines [start, end) and marks the characters of the others as cut.</summary>
    private static void KeepLines(TextLayout layout, int start, int end)
    {
        var characters = layout.MutableCharacters;
        var lines = layout.LineList;
        for (var l = 0; l < lines.Count; l++)
        {
            if (l >= start && l < end)
            {
                continue;
            }

            // Done before the removal, while the list still holds the ranges of the lines to be
            // cut.
            for (var i = lines[l].FirstCharacterIndex; i <= lines[l].LastCharacterIndex; i++)
            {
                characters[i].LineIndex = -1;
            }
        }

        // The tail goes first: removing the front would shift the lines and make the end index
        // wrong.
        if (end < lines.Count)
        {
            lines.RemoveRange(end, lines.Count - end);
        }

        if (start > 0)
        {
            lines.RemoveRange(0, Math.Min(start, lines.Count));
        }

        var shown = layout.MutableLines;
        for (var l = 0; l < shown.Length; l++)
        {
            for (var i = shown[l].FirstCharacterIndex; i <= shown[l].LastCharacterIndex; i++)
            {
                characters[i].LineIndex = l;
            }
        }
    }
}
