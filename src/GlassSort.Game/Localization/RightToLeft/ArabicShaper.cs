using System.Text;
using GlassSort.Engine.Diagnostics;

namespace GlassSort.Game.Localization.RightToLeft;

/// <summary>
/// Makes Arabic and Persian text readable on a renderer that draws glyph after glyph from left to
/// right and shapes nothing: every line comes back with its letters in their contextual
/// presentation forms (lam-alef ligatures included) and in visual order, Latin words and numbers
/// still reading left to right, line breaks where they were. Diacritics are dropped unless asked
/// for, and Western digits can be turned into Arabic-Indic ones. Thread-safe.
/// </summary>
public static class ArabicShaper
{
    private const char _Shadda = '\u0651';

    private static readonly ArabicMapping[] ArabicIndicDigits = CreateDigits();

    // Shadda followed by another diacritic, as one combined form.
    private static readonly ArabicMapping[] ShaddaCombinations =
    [
        new(0x064C, 0xFC5E), // dammatan
        new(0x064D, 0xFC5F), // kasratan
        new(0x064E, 0xFC60), // fatha
        new(0x064F, 0xFC61), // damma
        new(0x0650, 0xFC62), // kasra
        new(0x0670, 0xFC63), // superscript alef
    ];

    private static int _missingLibraryLogged;

    /// <summary>Shapes every line of <paramref name="text"/>; the line breaks (LF, CR LF or CR) stay as they are.</summary>
    public static string Fix(string text, bool showTashkeel, bool useHinduNumbers, bool combineTashkeel = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.IndexOfAny(['\r', '\n']) < 0)
        {
            return FixLine(text, showTashkeel, useHinduNumbers, combineTashkeel);
        }

        var result = new StringBuilder(text.Length);
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is not ('\r' or '\n'))
            {
                continue;
            }

            result.Append(FixLine(text[start..i], showTashkeel, useHinduNumbers, combineTashkeel));
            var breakLength = text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
            result.Append(text, i, breakLength);
            i += breakLength - 1;
            start = i + 1;
        }

        result.Append(FixLine(text[start..], showTashkeel, useHinduNumbers, combineTashkeel));
        return result.ToString();
    }

    /// <summary>Shapes one line (a text without line breaks) of a right-to-left paragraph.</summary>
    public static string FixLine(string line, bool showTashkeel, bool useHinduNumbers, bool combineTashkeel = false)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Length == 0)
        {
            return line;
        }

        var tashkeel = new List<TashkeelLocation>();
        var logical = new List<uint>(line.Length);
        foreach (var rune in line.EnumerateRunes())
        {
            var value = rune.Value;
            if (IsTashkeel(value))
            {
                if (showTashkeel)
                {
                    AddTashkeel(tashkeel, (char)value, logical.Count - 1, combineTashkeel);
                }

                continue;
            }

            logical.Add((uint)(useHinduNumbers ? Map(ArabicIndicDigits, value) : value));
        }

        var visual = new uint[logical.Count];
        var visualToLogical = new int[logical.Count];
        if (!FriBidi.TryLog2Vis(logical.ToArray(), visual, visualToLogical))
        {
            ReportMissingLibrary();
            return Compose(logical.ToArray(), Enumerable.Range(0, logical.Count).ToArray(), tashkeel);
        }

        return Compose(visual, visualToLogical, tashkeel);
    }

    public static bool IsTashkeel(int codePoint) => codePoint is >= 0x064B and <= 0x0652 or 0x0670;

    /// <summary>
    /// Zero-width joiners, direction marks and embeddings, and the ligature placeholder: they have
    /// done their work once the line is shaped and ordered, and a glyph renderer would draw them.
    /// </summary>
    public static bool IsInvisibleControl(uint codePoint) =>
        codePoint is FriBidi.FillCharacter or 0x061C or (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069);

    private static void AddTashkeel(List<TashkeelLocation> tashkeel, char mark, int position, bool combine)
    {
        if (combine && tashkeel.Count > 0 && tashkeel[^1] is { Tashkeel: _Shadda } last && last.Position == position)
        {
            var combined = Map(ShaddaCombinations, mark);
            if (combined != mark)
            {
                tashkeel[^1] = last with { Tashkeel = (char)combined };
                return;
            }
        }

        tashkeel.Add(new TashkeelLocation(mark, position));
    }

    private static string Compose(uint[] visual, int[] visualToLogical, List<TashkeelLocation> tashkeel)
    {
        var result = new StringBuilder(visual.Length + tashkeel.Count);
        AppendTashkeel(result, tashkeel, -1);
        for (var i = 0; i < visual.Length; i++)
        {
            if (!IsInvisibleControl(visual[i]))
            {
                result.Append(char.ConvertFromUtf32((int)visual[i]));
            }

            AppendTashkeel(result, tashkeel, visualToLogical[i]);
        }

        return result.ToString();
    }

    private static void AppendTashkeel(StringBuilder result, List<TashkeelLocation> tashkeel, int position)
    {
        foreach (var location in tashkeel)
        {
            if (location.Position == position)
            {
                result.Append(location.Tashkeel);
            }
        }
    }

    private static int Map(ArabicMapping[] table, int codePoint)
    {
        foreach (var mapping in table)
        {
            if (mapping.From == codePoint)
            {
                return mapping.To;
            }
        }

        return codePoint;
    }

    private static ArabicMapping[] CreateDigits()
    {
        var digits = new ArabicMapping[10];
        for (var i = 0; i < digits.Length; i++)
        {
            digits[i] = new ArabicMapping('0' + i, 0x0660 + i);
        }

        return digits;
    }

    private static void ReportMissingLibrary()
    {
        if (Interlocked.Exchange(ref _missingLibraryLogged, 1) == 0)
        {
            Log.Error("[ArabicShaper] GNU FriBidi (libfribidi.so.0, Debian package libfribidi0) could not be loaded; right-to-left text is shown unshaped.");
        }
    }
}
