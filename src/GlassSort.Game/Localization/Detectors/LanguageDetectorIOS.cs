namespace GlassSort.Game.Localization.Detectors;

/// <summary>Reports no language, so the default language is chosen.</summary>
public sealed class LanguageDetectorIOS : ILanguageDetector
{
    public string GetLocalizationCode() => string.Empty;
}
