using System.Text;
using System.Text.RegularExpressions;

namespace GlassSort.Game.Localization.RightToLeft;

/// <summary>
/// Shaping entry points that keep format placeholders such as {0} intact: each brace group is
/// swapped for a run of tildes while the text is shaped and put back afterwards. A text that
/// itself contains tildes is therefore altered.
/// </summary>
public static partial class ArabicSupport
{
    private const char _PlaceholderMark = '~';

    public static string Fix(string str) => Fix(str, false, true);

    /// <summary>With <paramref name="rtl"/> false, Latin words keep their place and only the Arabic runs between them are shaped.</summary>
    public static string Fix(string str, bool rtl)
    {
        ArgumentNullException.ThrowIfNull(str);
        if (rtl)
        {
            return Fix(str);
        }

        var result = new StringBuilder(str.Length);
        var arabic = new StringBuilder();
        foreach (var word in str.Split(' '))
        {
            if (IsLatinWord(word))
            {
                if (arabic.Length > 0)
                {
                    result.Append(Fix(arabic.ToString()));
                    arabic.Clear();
                }

                result.Append(word).Append(' ');
            }
            else
            {
                arabic.Append(word).Append(' ');
            }
        }

        if (arabic.Length > 0)
        {
            result.Append(Fix(arabic.ToString()));
        }

        return result.ToString();
    }

    public static string Fix(string str, bool showTashkeel, bool useHinduNumbers) => Fix(str, showTashkeel, false, useHinduNumbers);

    public static string Fix(string str, bool showTashkeel, bool combineTashkeel, bool useHinduNumbers)
    {
        ArgumentNullException.ThrowIfNull(str);
        var groups = BraceGroup().Matches(str);
        var text = str;
        for (var i = 0; i < groups.Count; i++)
        {
            text = text.Replace(groups[i].Value, new string(_PlaceholderMark, i + 1), StringComparison.Ordinal);
        }

        text = FixCleanText(text, showTashkeel, combineTashkeel, useHinduNumbers);
        for (var i = groups.Count - 1; i >= 0; i--)
        {
            text = text.Replace(new string(_PlaceholderMark, i + 1), groups[i].Value, StringComparison.Ordinal);
        }

        return text;
    }

    /// <summary>Shapes line by line; the lines come back joined with the platform's line break.</summary>
    public static string FixCleanText(string str, bool showTashkeel, bool useHinduNumbers) =>
        FixCleanText(str, showTashkeel, false, useHinduNumbers);

    private static string FixCleanText(string str, bool showTashkeel, bool combineTashkeel, bool useHinduNumbers)
    {
        ArgumentNullException.ThrowIfNull(str);
        var lines = LineBreak().Split(str);
        return lines.Length < 2
            ? ArabicShaper.FixLine(str, showTashkeel, useHinduNumbers, combineTashkeel)
            : string.Join(Environment.NewLine, lines.Select(line => ArabicShaper.FixLine(line, showTashkeel, useHinduNumbers, combineTashkeel)));
    }

    private static bool IsLatinWord(string word) => word.Length > 0 && char.IsLower(word.ToLowerInvariant()[word.Length / 2]);

    [GeneratedRegex(@"\{([^}]{1,})\}")]
    private static partial Regex BraceGroup();

    [GeneratedRegex(@"\r\n|\r|\n")]
    private static partial Regex LineBreak();
}
