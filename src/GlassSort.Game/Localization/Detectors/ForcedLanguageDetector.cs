namespace GlassSort.Game.Localization.Detectors;

/// <summary>
/// Answers a language chosen by the player (the command line's language switch) instead of the
/// device's; an empty choice falls through to the device detector.
/// </summary>
public sealed class ForcedLanguageDetector : ILanguageDetector
{
    private readonly string _languageCode;
    private readonly ILanguageDetector _deviceDetector;

    public ForcedLanguageDetector(string? languageCode, ILanguageDetector deviceDetector)
    {
        ArgumentNullException.ThrowIfNull(deviceDetector);
        _languageCode = languageCode?.Trim() ?? string.Empty;
        _deviceDetector = deviceDetector;
    }

    public string GetLocalizationCode() => _languageCode.Length > 0 ? _languageCode : _deviceDetector.GetLocalizationCode();
}
