using System.Globalization;
using GlassSort.Game.Localization.RightToLeft;

namespace GlassSort.Game.Localization;

/// <summary>
/// The one rule for texts the game puts together itself (a count, a title with a number): in an
/// Arabic language they are shaped like every localized text, which also writes their digits in
/// Arabic-Indic; in the others they stay as they are.
/// </summary>
public static class DisplayText
{
    public static string For<T>(string text, ILocalizationController<T>? localization)
        where T : ILocalizationTextFile =>
        localization?.IsArabic() == true ? ArabicShaper.Fix(text, false, true) : text;

    public static string Number<T>(int value, ILocalizationController<T>? localization)
        where T : ILocalizationTextFile =>
        For(value.ToString(CultureInfo.InvariantCulture), localization);
}
