using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Sandbox.Gallery;

/// <summary>The gallery's texts are English only, so its windows are never mirrored.</summary>
internal sealed class GalleryLanguage : ILocalizationListener
{
    private const string English = "en";

    public event LocalizationChangedDelegate? LocalizationChanged
    {
        add { }
        remove { }
    }

    public string GetLanguageCode() => English;

    public string GetDefaultLanguageCode() => English;

    public bool IsArabic() => false;
}
