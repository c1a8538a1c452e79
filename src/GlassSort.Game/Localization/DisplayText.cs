using System.Globalization;
using GlassSort.Game.Localization.RightToLeft;

namespace GlassSort.Game.Localization;

/// <summary>
/// The one rule for texts the game puts together itself (a count, a title with a number): in an
/// Arabic-script language they are shaped like every localized text, which also writes their digits
/// as that language does (Arabic-Indic in Arabic, the extended forms in Persian); in the others
/// they stay as they are.
/// </summary>
public static class DisplayText
{
    private const string Persian = "fa";
    private const char ArabicIndicZero = '\u0660';
    private const char PersianZero = '\u06F0';

    public static string For<T>(string text, ILocalizationController<T>? localization)
        where T : ILocalizationTextFile =>
        localization?.IsArabic() == true ? Shaped(text, localization.GetActual()) : text;

    public static string Number<T>(int value, ILocalizationController<T>? localization)
        where T : ILocalizationTextFile =>
        For(value.ToString(CultureInfo.InvariantCulture), localization);

    /// <summary>Shapes a text of the right-to-left language <paramref name="languageCode"/> and writes its digits in that language's forms.</summary>
    public static string Shaped(string text, string languageCode)
    {
        var shaped = ArabicShaper.Fix(text, false, true);
        if (languageCode != Persian || shaped.AsSpan().IndexOfAnyInRange(ArabicIndicZero, (char)(ArabicIndicZero + 9)) < 0)
        {
            return shaped;
        }

        // Persian draws 4, 5 and 6 differently from Arabic.
        return string.Create(shaped.Length, shaped, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                var c = source[i];
                span[i] = c is >= ArabicIndicZero and <= (char)(ArabicIndicZero + 9) ? (char)(c - ArabicIndicZero + PersianZero) : c;
            }
        });
    }
}
