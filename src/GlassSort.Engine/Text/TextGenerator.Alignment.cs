/*
 * Turns measured lines into character positions, and those into glyph quads. Align works out each
 * line's horizontal offset, lets PlaceLine walk the pen along it, then moves the whole block by
 * one vertical offset. It relies on the widths, baselines and line indices already in the layout.
 * EmitGlyphs copies the finished positions, so it has to come after Align. Characters with line
 * index -1 belong to no line and get no quad.
 */
using System.Numerics;

namespace GlassSort.Engine.Text;

public static partial class TextGenerator
{
    // Places every shown character: each line's horizontal offset and stretch, then one vertical
    // offset for the whole block.
    private static void Align(TextSettings settings, TextLayout layout)
    {
        var lines = layout.MutableLines;
        if (lines.Length == 0)
        {
            return;
        }

        var width = settings.Size.X;
        if (!float.IsFinite(width))
        {
            width = 0f;
            foreach (var line in lines)
            {
                width = Math.Max(width, line.Width);
            }
        }

        var horizontal = settings.Alignment.Horizontal();
        var characters = layout.MutableCharacters;
        for (var l = 0; l < lines.Length; l++)
        {
            ref var line = ref lines[l];
            // Negative when the line is wider than the rectangle: at width 100 a line of 120 gets
            // offset -10 centred and -20 right-aligned. Only a positive rest may be stretched.
            var extra = width - line.Width;
            // The index test matters after an overflow cut, when the last line shown need not end
            // its paragraph but is still left unstretched by Justified.
            var stretch = extra > 0f && (horizontal == HorizontalAlignmentOptions.Flush
                || (horizontal == HorizontalAlignmentOptions.Justified && !line.EndsParagraph && l < lines.Length - 1));
            line.OffsetX = horizontal switch
            {
                HorizontalAlignmentOptions.Center => extra * 0.5f,
                HorizontalAlignmentOptions.Right => extra,
                _ => 0f,
            };
            PlaceLine(characters, line, stretch ? extra : 0f);
            if (horizontal == HorizontalAlignmentOptions.Geometry)
            {
                CenterOnInk(characters, ref line, width);
            }
        }

        // Comes after the lines are placed because the midline case reads the ink boxes that
        // PlaceLine writes.
        var offsetY = VerticalOffset(settings, characters, lines);
        if (offsetY != 0f)
        {
            foreach (ref var line in lines)
            {
                line.Ascender += offsetY;
                line.Baseline += offsetY;
                line.Descender += offsetY;
            }

            foreach (ref var c in characters)
            {
                if (c.LineIndex >= 0)
                {
                    c.Origin.Y += offsetY;
                    c.TopLeft.Y += offsetY;
                    c.BottomRight.Y += offsetY;
                }
            }
        }
    }

    private static void PlaceLine(Span<TextCharacterInfo> characters, in TextLineInfo line, float stretch)
    {
        var gaps = 0;
        // Trailing white space is left out of the line's width, so it must not take a share of the
        // stretch either. In a line of white space only, this stays at the first character and
        // nothing is stretched.
        var lastInk = line.FirstCharacterIndex;
        for (var i = line.FirstCharacterIndex; i <= line.LastCharacterIndex; i++)
        {
            if (!IsWhiteSpace(characters[i].Codepoint))
            {
                lastInk = i;
            }
        }

        for (var i = line.FirstCharacterIndex; i < lastInk; i++)
        {
            gaps += characters[i].Codepoint == ' ' ? 1 : 0;
        }

        // Justified lines widen their spaces; a line without spaces spreads its letters instead.
        var perSpace = stretch > 0f && gaps > 0 ? stretch / gaps : 0f;
        // Only one of the two shares can be non-zero. An extra 30 over two spaces adds 15 to each;
        // over four letters without a space it adds 10 after each of the first three, so the last
        // letter ends at the full width.
        var perLetter = stretch > 0f && gaps == 0 && lastInk > line.FirstCharacterIndex ? stretch / (lastInk - line.FirstCharacterIndex) : 0f;
        var x = line.OffsetX;
        for (var i = line.FirstCharacterIndex; i <= line.LastCharacterIndex; i++)
        {
            ref var c = ref characters[i];
            if (i > line.FirstCharacterIndex)
            {
                x += Kerning(characters[i - 1], c);
            }

            c.Origin = new Vector2(x, line.Baseline);
            var m = c.Metrics;
            if (m.HasInk)
            {
                // Metrics have y up and the layout y down, so MaxY gives the top edge: with
                // baseline 30, font size 20 and MaxY 0.7 the top is at 16.
                c.TopLeft = c.Origin + (new Vector2(m.MinX, -m.MaxY) * c.FontSize);
                c.BottomRight = c.Origin + (new Vector2(m.MaxX, -m.MinY) * c.FontSize);
            }
            else
            {
                c.TopLeft = c.Origin;
                c.BottomRight = c.Origin;
            }

            x += c.Advance;
            if (i < lastInk)
            {
                x += c.Codepoint == ' ' ? perSpace : perLetter;
            }
        }
    }

    private static void CenterOnInk(Span<TextCharacterInfo> characters, ref TextLineInfo line, float width)
    {
        var left = float.PositiveInfinity;
        var right = float.NegativeInfinity;
        for (var i = line.FirstCharacterIndex; i <= line.LastCharacterIndex; i++)
        {
            if (characters[i].Metrics.HasInk)
            {
                left = Math.Min(left, characters[i].TopLeft.X);
                right = Math.Max(right, characters[i].BottomRight.X);
            }
        }

        // Without ink the bounds are still infinite and no shift can be computed; the line stays
        // where PlaceLine put it.
        if (left > right)
        {
            return;
        }

        // Width 100 with ink from 4 to 64 gives (100 - 60) / 2 - 4 = 16, which moves the ink to
        // 20..80.
        var shift = ((width - (right - left)) * 0.5f) - left;
        line.OffsetX += shift;
        for (var i = line.FirstCharacterIndex; i <= line.LastCharacterIndex; i++)
        {
            characters[i].Origin.X += shift;
            characters[i].TopLeft.X += shift;
            characters[i].BottomRight.X += shift;
        }
    }

    private static float VerticalOffset(TextSettings settings, ReadOnlySpan<TextCharacterInfo> characters, ReadOnlySpan<TextLineInfo> lines)
    {
        var top = lines[0].Ascender;
        var bottom = lines[^1].Descender;
        // With an unbounded height the block is its own rectangle, and top, middle and bottom all
        // come out as -top.
        var height = float.IsFinite(settings.Size.Y) ? settings.Size.Y : bottom - top;
        switch (settings.Alignment.Vertical())
        {
            case VerticalAlignmentOptions.Middle:
                return ((height - (bottom - top)) * 0.5f) - top;
            case VerticalAlignmentOptions.Bottom:
                return height - bottom;
            case VerticalAlignmentOptions.Baseline:
                // Puts the first line's baseline, not the block's centre, at half the height;
                // further lines follow below it.
                return (height * 0.5f) - lines[0].Baseline;
            case VerticalAlignmentOptions.Midline:
                var inkTop = float.PositiveInfinity;
                var inkBottom = float.NegativeInfinity;
                foreach (var c in characters)
                {
                    if (c.LineIndex >= 0 && c.Metrics.HasInk)
                    {
                        inkTop = Math.Min(inkTop, c.TopLeft.Y);
                        inkBottom = Math.Max(inkBottom, c.BottomRight.Y);
                    }
                }

                // Text without ink falls back to the middle of the line block, as the ink bounds
                // are still infinite then.
                return inkTop > inkBottom ? ((height - (bottom - top)) * 0.5f) - top : (height * 0.5f) - ((inkTop + inkBottom) * 0.5f);
            case VerticalAlignmentOptions.Capline:
                var first = characters[lines[0].FirstCharacterIndex];
                // Centres the first line's capitals, sized by its first character. With height
                // 100, baseline 20, font size 20 and cap height 0.7, their middle is at 13 and the
                // offset is 37.
                return (height * 0.5f) - (lines[0].Baseline - (first.Font.CapHeight * first.FontSize * 0.5f));
            default:
                return -top;
        }
    }

    private static void EmitGlyphs(TextLayout layout)
    {
        var characters = layout.MutableCharacters;
        for (var i = 0; i < characters.Length; i++)
        {
            ref var c = ref characters[i];
            // Computed only now because an overflow cut may have set the line index to -1 since
            // the text was measured.
            c.IsVisible = c.LineIndex >= 0 && c.Metrics.HasInk && !IsWhiteSpace(c.Codepoint);
            if (c.IsVisible)
            {
                layout.GlyphList.Add(new TextGlyphQuad(c.Font, c.Glyph, c.FontSize, c.Origin, c.TopLeft, c.BottomRight, c.Color, i));
            }
        }
    }
}
