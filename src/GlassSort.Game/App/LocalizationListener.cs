using GlassSort.Game.Localization;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.App;

/// <summary>
/// Gives the window framework the language in use and whether it is Arabic. It raises no change
/// itself: windows see a new language at their next show.
/// </summary>
public sealed class LocalizationListener(ILocalizationController<LocalizationTextRichFile> localizationController) : ILocalizationListener
{
    private readonly ILocalizationController<LocalizationTextRichFile> _localizationController =
        localizationController ?? throw new ArgumentNullException(nameof(localizationController));

    // Never raised: a language change reaches the windows through their next show.
    public event LocalizationChangedDelegate? LocalizationChanged
    {
        add { }
        remove { }
    }

    public string GetLanguageCode() => _localizationController.GetActual();

    public string GetDefaultLanguageCode() => _localizationController.GetDefault();

    public bool IsArabic() => _localizationController.IsArabic();
}
