using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Detectors;

namespace GlassSort.Game.App;

/// <summary>
/// The text lookup of the first scene and the device's consent pages, which show texts before
/// the project controller makes the game's own lookup over the same language files.
/// </summary>
public static class LaunchLocalization
{
    /// <summary>The current lookup, made over the shipped languages in the device's language when there is none yet. Main thread.</summary>
    public static LocalizationController<LocalizationTextRichFile> Ensure()
    {
        if (LocalizationController<LocalizationTextRichFile>.Instance is { } existing)
        {
            return existing;
        }

        var provider = new LocalizationTextFileProvider<LocalizationTextRichFile>(new LanguageDetectorAndroid(), ProjectControllerTemplate.Languages);
        provider.Initialize();
        var controller = new LocalizationController<LocalizationTextRichFile>(provider);
        controller.Initialize();
        return controller;
    }
}
