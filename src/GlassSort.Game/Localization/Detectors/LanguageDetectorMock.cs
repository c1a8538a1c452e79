/*
 * Answers "en", equal to GameLanguages.DefaultLanguageCode, without asking any device.
 */
namespace GlassSort.Game.Localization.Detectors;

public sealed class LanguageDetectorMock : ILanguageDetector
{
    public string GetLocalizationCode() => "en";
}
