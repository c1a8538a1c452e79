using System.Text;

namespace GlassSort.Game.Localization;

/// <summary>The key a language is stored under: the letters of its code, lower-cased ("pt_BR" → "ptbr").</summary>
public static class LanguageKey
{
    public static string Normalize(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return string.Empty;
        }

        var builder = new StringBuilder(code.Length);
        foreach (var c in code)
        {
            if (char.IsLetter(c))
            {
                builder.Append(char.ToLowerInvariant(c));
            }
        }

        return builder.ToString();
    }
}
