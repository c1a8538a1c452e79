using GlassSort.Engine.Platform;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Native.App;

/// <summary>
/// What the device variants of the app controller share: the once-only start over the consent and
/// lifecycle modules, and the reports they send back to the object "KipoAppController".
/// </summary>
/// <remarks>
/// Calls are made on the main thread; reports may arrive on any thread and are handed to the
/// main thread through the main-thread queue, unless <see cref="RaisesConsentAtOnce"/>.
/// </remarks>
public abstract class KipoAppControllerAndroid : NativeReceiver, IKipoAppController
{
    /// <summary>
    /// Tells the consent module that the game has wiped the player's data; the answer to a
    /// <see cref="ERemoveUserData"/> report.
    /// </summary>
    public const string UserDataRemovedMethod = "UserDataRemoved";

    private bool _isInitialized;
    private string _euid = KipoAppConst.TestUserId;

    public event KipoAppStateDelegate? AppStateChanged;

    public event KipoSessionStateDelegate? SessionStateChanged;

    public event KipoConsentStateDelegate? ConsentAccepted;

    public event KipoUpdateUserIdDelegate? EuidUpdated
    {
        // The device never reports a new user id.
        add { }
        remove { }
    }

    public event Action? ContactSupport;

    public event RemoveUserDataEvent? RemoveUserData;

    /// <summary>The logging flag of the last start, shared by the variants.</summary>
    public static bool IsLogEnabled { get; private set; }

    /// <summary>The device's session number; -1 where the variant counts no sessions.</summary>
    public int SessionNumber => DeviceMethods.GetCurrentSessionId is { } method ? KipoNativeAndroid.CallStatic<int>(AndroidModule.Lifecycle, method) : -1;

    /// <summary>When the app's writable data folder was made, as the file system tells it.</summary>
    public DateTime InstallDate => Directory.GetCreationTimeUtc(Application.PersistentDataPath);

    public string Euid
    {
        get => _euid;
        set => _euid = value;
    }

    /// <summary>The method names this variant's modules answer to.</summary>
    protected abstract AndroidAppMethods DeviceMethods { get; }

    /// <summary>The init message format of this variant.</summary>
    protected abstract string InitMessageFormat { get; }

    /// <summary>True where the consent report is raised inside the receiving method instead of through the queue.</summary>
    protected virtual bool RaisesConsentAtOnce => false;

    /// <summary>True where app and session reports are bare enum names instead of JSON objects.</summary>
    protected virtual bool ReportsBareStateNames => false;

    /// <summary>Starts the device modules once; later calls do nothing.</summary>
    public void Initialize(string moduleVersion, bool isLog)
    {
        if (_isInitialized)
        {
            return;
        }

        PrepareModules();
        IsLogEnabled = isLog;
        var message = NativeInitMessage.Format(InitMessageFormat, GameObject.Name, isLog);
        StartModules(message);
        _isInitialized = true;
    }

    public bool IsConsentAccepted() => KipoNativeAndroid.CallStatic<bool>(AndroidModule.Consent, DeviceMethods.HasConsent);

    public void ShowPrivacySettings() => KipoNativeAndroid.CallStatic(AndroidModule.Consent, DeviceMethods.ShowPrivacySettings);

    public void ShowPrivacyPolicy()
    {
        if (DeviceMethods.ShowPrivacyPolicy is { } method)
        {
            KipoNativeAndroid.CallStatic(AndroidModule.Consent, method);
        }
        else
        {
            Application.OpenUrl(KipoAppConst.PrivacyPolicyUrl);
        }
    }

    public void ShowTerms() => KipoNativeAndroid.CallStatic(AndroidModule.Consent, DeviceMethods.ShowTerms);

    public void SendEventWithConsentParams(string eventId) =>
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, DeviceMethods.SendEventWithConsentParams, eventId);

    /// <summary>Report: {"consent": true|false}.</summary>
    public void EConsent(string message)
    {
        if (ConsentAccepted is null || !NativeReport.TryReadMember(message, "consent", out var consent) || consent is not ("true" or "false"))
        {
            return;
        }

        var accepted = consent == "true";
        if (RaisesConsentAtOnce)
        {
            ConsentAccepted?.Invoke(accepted);
            return;
        }

        EngineMainThreadDispatcher.EnqueueStatic(() => ConsentAccepted?.Invoke(accepted));
    }

    /// <summary>Report: {"state": "foreground"|"background"}, or the bare name where the variant sends it so.</summary>
    public void ELApplicationStateChanged(string message) =>
        NativeReport.Dispatch<KipoAppState>(AppStateChanged is not null, message, ParseState, state => AppStateChanged?.Invoke(state));

    /// <summary>Report: {"state": a session state, "id": the session id}; the id is not used.</summary>
    public void ELSessionStateChanged(string message) =>
        NativeReport.Dispatch<KipoSessionState>(SessionStateChanged is not null, message, ParseState, state => SessionStateChanged?.Invoke(state));

    public void EContactSupport(string message) => EngineMainThreadDispatcher.EnqueueStatic(() => ContactSupport?.Invoke());

    /// <summary>
    /// Report: the player asked the privacy pages to remove their data. The game wipes it and the
    /// consent module hears back once, through <see cref="UserDataRemovedMethod"/>.
    /// </summary>
    public void ERemoveUserData(string message) => EngineMainThreadDispatcher.EnqueueStatic(() =>
    {
        var answered = 0;
        void Completed()
        {
            if (Interlocked.Exchange(ref answered, 1) == 0)
            {
                KipoNativeAndroid.CallStatic(AndroidModule.Consent, UserDataRemovedMethod);
            }
        }

        if (RemoveUserData is { } handlers)
        {
            handlers(Completed);
        }
        else
        {
            Completed();
        }
    });

    /// <summary>Work before the init message is built, e.g. a new class for the consent module.</summary>
    protected virtual void PrepareModules()
    {
    }

    // The init message to the consent and lifecycle modules, then the subscription and, where it does not ask itself, the consent request.
    private void StartModules(string initMessage)
    {
        var methods = DeviceMethods;
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, methods.ConsentInit, initMessage);
        KipoNativeAndroid.CallStatic(AndroidModule.Lifecycle, methods.LifecycleInit, initMessage);
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, methods.SubscribeOnConsentChanges);
        if (methods.AcquireConsent is { } acquire)
        {
            KipoNativeAndroid.CallStatic(AndroidModule.Consent, acquire);
        }
    }

    private bool ParseState<TEnum>(string text, out TEnum value)
        where TEnum : struct, Enum =>
        ReportsBareStateNames
            ? NativeReport.TryParseEnumName(text, out value)
            : NativeReport.TryParseEnumMember(text, "state", out value);
}
