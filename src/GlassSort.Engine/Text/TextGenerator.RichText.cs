/*
 * Turns the raw string into the character list that the rest of Generate measures, wraps and
 * draws. Parse walks the text once: at each '<' it offers the rest to TryReadTag, which either
 * consumes a tag and changes the open-tag depths or leaves the character to be added as text. The
 * depths live in Parse, while the colours and sizes they index live in the layout's stacks, where
 * entries at or above the depth are stale. Resolve then gives each character its font, glyph and
 * metrics.
 */
using System.Globalization;
using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.Text;

public static partial class TextGenerator
{
    /// <summary>
    /// Counts both brackets, so the '&gt;' must be among the first 64 characters from the '&lt;'.
    /// This also bounds the search when text holds many stray '&lt;'.
    /// </summary>
    private const int MaxTagLength = 64;

    // Tags change colour, size and weight of the characters after them and take no place in the
    // character list; anything that is not a known, well-formed tag is ordinary text.
    private static void Parse(ReadOnlySpan<char> text, TextSettings settings, TextLayout layout)
    {
        var font = settings.Font;
        var colorDepth = 0;
        var sizeDepth = 0;
        var boldDepth = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (settings.RichText && text[i] == '<' && TryReadTag(text[i..], settings, layout, ref colorDepth, ref sizeDepth, ref boldDepth, out var tagLength))
            {
                i += tagLength;
                continue;
            }

            // A surrogate pair becomes one character that advances two UTF-16 units; an unpaired
            // surrogate is kept as a character of its own.
            var length = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            var codepoint = length == 2 ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
            var bold = boldDepth > 0;
            var character = new TextCharacterInfo
            {
                Codepoint = codepoint,
                SourceIndex = i,
                SizeScale = sizeDepth > 0 ? layout.SizeStack[sizeDepth - 1] : 1f,
                Color = colorDepth > 0 ? Tint(layout.ColorStack[colorDepth - 1], settings.Color) : settings.Color,
                IsBold = bold,
                LineIndex = -1,
            };
            Resolve(ref character, font);
            layout.CharacterList.Add(character);
            i += length;
        }
    }

    private static void Resolve(ref TextCharacterInfo character, FontAsset font)
    {
        var primary = character.IsBold && font.BoldFont is { } bold ? bold : font;
        var codepoint = character.Codepoint;
        // Line breaks and other zero-width characters stay in the list with empty metrics, so
        // later steps can still break lines at them.
        if (IsZeroWidth(codepoint))
        {
            character.Font = primary;
            character.Glyph = 0;
            character.Metrics = default;
            return;
        }

        var lookup = codepoint == '\t' ? ' ' : codepoint;
        var (resolvedFont, glyph) = primary.Resolve(lookup);
        // Glyph 0 counts as not found, so a character the bold font lacks is looked up again in
        // the regular one.
        if (glyph == 0 && primary != font)
        {
            (resolvedFont, glyph) = font.Resolve(lookup);
        }

        var metrics = resolvedFont.GetMetrics(glyph);
        if (codepoint == '\t')
        {
            // A tab is looked up as a space and advances four times as far, with its other metrics
            // zero.
            metrics = new GlyphMetrics(metrics.Advance * 4f, 0f, 0f, 0f, 0f);
        }

        character.Font = resolvedFont;
        character.Glyph = glyph;
        character.Metrics = metrics;
    }

    private static bool TryReadTag(ReadOnlySpan<char> text, TextSettings settings, TextLayout layout, ref int colorDepth, ref int sizeDepth, ref int boldDepth, out int length)
    {
        length = 0;
        var close = text[..Math.Min(text.Length, MaxTagLength)].IndexOf('>');
        // Rejects a missing '>' (-1) and the empty "<>" (1).
        if (close < 2)
        {
            return false;
        }

        var tag = text[1..close];
        length = close + 1;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            boldDepth++;
            return true;
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with nothing open is still consumed and hidden; the clamp keeps the
            // depth from going negative.
            boldDepth = Math.Max(0, boldDepth - 1);
            return true;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            colorDepth = Math.Max(0, colorDepth - 1);
            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            sizeDepth = Math.Max(0, sizeDepth - 1);
            return true;
        }

        // A known name with a bad value falls through to the final false, so the tag shows as
        // typed.
        if (TryValue(tag, "color=", out var colorText) && TryParseHexColor(colorText, out var color))
        {
            Push(layout.ColorStack, ref colorDepth, color);
            return true;
        }

        if (TryValue(tag, "size=", out var sizeText) && TryParseSize(sizeText, settings.FontSize, out var scale))
        {
            Push(layout.SizeStack, ref sizeDepth, scale);
            return true;
        }

        return false;
    }

    private static void Push<T>(T[] stack, ref int depth, T value)
    {
        // Past the stack's depth the innermost entry is replaced, so closing tags still unwind.
        if (depth < stack.Length)
        {
            depth++;
        }

        stack[depth - 1] = value;
    }

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        value = tag[name.Length..].Trim();
        // Only a matching pair of quotes is removed; the length check keeps a lone quote from
        // matching itself.
        if (value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        return value.Length > 0;
    }

    private static bool TryParseHexColor(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length == 0 || text[0] != '#')
        {
            return false;
        }

        var hex = text[1..];
        if ((hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (hex.Length == 6)
        {
            // Six digits get full alpha: FF8000 becomes FF8000FF, giving 1, 0.502, 0, 1.
            value = (value << 8) | 0xFF;
        }

        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    /// <summary>"N" or "Npx" (layout units), "N%" or "Nem" (of the base size), "+N"/"-N" (added to the base size).</summary>
    private static bool TryParseSize(ReadOnlySpan<char> text, float baseSize, out float scale)
    {
        scale = 1f;
        var number = text;
        // Stays 0 for plain and "px" sizes, which marks the number as layout units.
        var factor = 0f;
        if (text.EndsWith("%"))
        {
            number = text[..^1];
            factor = 0.01f;
        }
        else if (text.EndsWith("em", StringComparison.OrdinalIgnoreCase))
        {
            number = text[..^2];
            factor = 1f;
        }
        else if (text.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            number = text[..^2];
        }

        if (baseSize <= 0f || !float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            return false;
        }

        // With a base of 36, "50%" gives 18, "1.5em" 54, "+4" 40 and "72" 72. A suffix of % or em
        // wins over a leading sign, so "+50%" is also 18.
        var size = factor > 0f ? baseSize * value * factor : text[0] is '+' or '-' ? baseSize + value : value;
        if (size <= 0f)
        {
            return false;
        }

        // Kept as a ratio (18 / 36 = 0.5) because parsing happens once, before auto-sizing tries
        // different sizes.
        scale = size / baseSize;
        return true;
    }
}
