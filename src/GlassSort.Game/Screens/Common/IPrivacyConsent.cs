namespace GlassSort.Game.Screens.Common;

/// <summary>The consent screens of the app controller: privacy settings, and the way they ask for support.</summary>
public interface IPrivacyConsent
{
    /// <summary>Raised when the consent screens ask to contact support.</summary>
    event Action? ContactSupport;

    void ShowPrivacySettings();
}
