using GlassSort.Game.Core;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Native.App;

/// <summary>
/// The game's view of the device's lifecycle and privacy services: a facade over the device
/// variant chosen by the module version, relaying its events. The game holds one, the
/// singleton's; the facade itself keeps no guard against a second <see cref="Initialize"/>.
/// </summary>
/// <remarks>Main thread only; the variants hand their reports to the main thread before these events are raised.</remarks>
public class KipoAppController
{
    public const string ObjectName = "KipoAppController";

    private IKipoAppController? _implementation;

    public event KipoAppStateDelegate? AppStateChanged;

    public event KipoSessionStateDelegate? SessionStateChanged;

    public event KipoConsentStateDelegate? ConsentAccepted;

    public event KipoUpdateUserIdDelegate? EuidUpdated;

    public event Action? ContactSupport;

    public event RemoveUserDataEvent? RemoveUserData;

    /// <summary>The variant in use; null before <see cref="Initialize"/>.</summary>
    public IKipoAppController? Implementation => _implementation;

    public virtual int SessionNumber => Current.SessionNumber;

    public virtual DateTime InstallDate => Current.InstallDate;

    public virtual string Euid
    {
        get => Current.Euid;
        set => Current.Euid = value;
    }

    private IKipoAppController Current =>
        _implementation ?? throw new InvalidOperationException($"{nameof(KipoAppController)} is used before {nameof(Initialize)}.");

    public virtual bool IsConsentAccepted() => Current.IsConsentAccepted();

    public virtual void ShowPrivacySettings() => Current.ShowPrivacySettings();

    public virtual void ShowPrivacyPolicy() => Current.ShowPrivacyPolicy();

    public virtual void ShowTerms() => Current.ShowTerms();

    public virtual void SendEventWithConsentParams(string eventId) => Current.SendEventWithConsentParams(eventId);

    /// <summary>Chooses the variant, relays its events and starts it.</summary>
    public virtual void Initialize(string moduleVersion, bool isLog)
    {
        var implementation = GetImplementation(moduleVersion);
        _implementation = implementation;
        implementation.ConsentAccepted += OnConsentAccepted;
        implementation.SessionStateChanged += OnSessionStateChanged;
        implementation.AppStateChanged += OnAppStateChanged;
        implementation.RemoveUserData += OnRemoveUserData;
        implementation.ContactSupport += OnContactSupport;
        implementation.EuidUpdated += OnEuidUpdated;
        implementation.Initialize(moduleVersion, isLog);
    }

    /// <summary>A new kept-alive "KipoAppController" object with the variant for <paramref name="moduleVersion"/> (a dotted version).</summary>
    public virtual IKipoAppController GetImplementation(string moduleVersion)
    {
        if (ApplicationUtils.CompareVersions(moduleVersion, "3.11") <= 0)
        {
            return NativeReceiver.Create<KipoAppControllerAndroid_v3_11>(ObjectName);
        }

        return ApplicationUtils.CompareVersions(moduleVersion, "3.10") <= 0
            ? NativeReceiver.Create<KipoAppControllerAndroid_v3_10>(ObjectName)
            : NativeReceiver.Create<KipoAppControllerAndroid_v3_3>(ObjectName);
    }

    public virtual void OnContactSupport() => ContactSupport?.Invoke();

    public virtual void OnAppStateChanged(KipoAppState state) => AppStateChanged?.Invoke(state);

    public virtual void OnSessionStateChanged(KipoSessionState state) => SessionStateChanged?.Invoke(state);

    /// <summary>With nobody to wipe the data, the request is completed here, so the requester always hears back.</summary>
    public virtual void OnRemoveUserData(Action callback)
    {
        if (RemoveUserData is { } handlers)
        {
            handlers(callback);
        }
        else
        {
            callback();
        }
    }

    public virtual void OnConsentAccepted(bool accepted) => ConsentAccepted?.Invoke(accepted);

    public virtual void OnEuidUpdated(string userid) => EuidUpdated?.Invoke(userid);
}
