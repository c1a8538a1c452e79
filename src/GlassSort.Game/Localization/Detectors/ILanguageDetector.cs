namespace GlassSort.Game.Localization.Detectors;

public interface ILanguageDetector
{
    /// <summary>The device's language as the device names it (for example "en_US"); empty when unknown.</summary>
    string GetLocalizationCode();
}
