namespace GlassSort.Game.Native.App;

/// <summary>The device's lifecycle and privacy services, as each device variant and the mock offer them.</summary>
public interface IKipoAppController
{
    event KipoAppStateDelegate? AppStateChanged;

    event KipoSessionStateDelegate? SessionStateChanged;

    event KipoConsentStateDelegate? ConsentAccepted;

    event KipoUpdateUserIdDelegate? EuidUpdated;

    event Action? ContactSupport;

    event RemoveUserDataEvent? RemoveUserData;

    /// <summary>The number of the current session; −1 where the device does not tell it.</summary>
    int SessionNumber { get; }

    DateTime InstallDate { get; }

    string Euid { get; set; }

    bool IsConsentAccepted();

    void Initialize(string moduleVersion, bool isLog);

    void ShowPrivacySettings();

    void ShowPrivacyPolicy();

    void ShowTerms();

    void SendEventWithConsentParams(string eventId);
}
