namespace GlassSort.Game.Localization;

/// <summary>Describes one language of a language list.</summary>
public interface ILocalizationFile
{
    /// <summary>Expected in lower-case letters only (for example "en"); see <see cref="LanguageKey"/>.</summary>
    string LanguageCode { get; }

    bool IsArabic { get; }

    bool IsDefault { get; }
}
