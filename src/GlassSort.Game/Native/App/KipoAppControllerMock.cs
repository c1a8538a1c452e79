/*
 * Stands in for the device side of the app controller by running sessions, consent and data
 * removal in process. Initialize starts the first session, after which focus and quit callbacks
 * feed EnterSessionState, which counts sessions and raises the events. The consent dialog drives
 * ConsentPageEvent and reads its texts through GetTranslation and GetTextWithLinks. Listeners that
 * want the first session must subscribe before Initialize, because its events are raised during
 * that call and are not repeated for late subscribers.
 */
using GlassSort.Engine.Platform;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Native.Analytics;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Native.App;

/// <summary>
/// The app controller without a device side: consent given with the first session, sessions by
/// the 10-second rule on window focus, the session count in the preference store, and consent
/// pages answered with fixed English texts. Main thread only.
/// </summary>
public sealed class KipoAppControllerMock : Behaviour, IKipoAppController, IKipoConsentUiImplementation
{
    /// <summary>
    /// The count is stored under this key, so changing it makes the numbering start again from 0.
    /// </summary>
    public const string _SessionKey = "KipoUtilsMock.Session";
    /// <summary>
    /// In seconds, and inclusive: an absence of exactly 10 seconds already starts a new session.
    /// </summary>
    public const int TIME_TO_NEW_SESSION = 10;

    /// <summary>
    /// Kept in memory only, so each run begins without it until the AdsExperienceMain page is
    /// answered.
    /// </summary>
    private bool _hasConsent;
    /// <summary>
    /// The UTC start of the absence being measured: set at initialisation, then at each loss of
    /// focus the session rule handles.
    /// </summary>
    private DateTime _time;
    private bool _IsInitialized;
    /// <summary>
    /// A negative value means the count has not been read from the preference store yet.
    /// </summary>
    private int _sessionNumber = -1;
    private bool _isLogEnabled;
    private int _removeUserDataListeners;
    private string _euid = KipoAppConst.TestUserId;

    public event KipoAppStateDelegate? AppStateChanged;

    public event KipoSessionStateDelegate? SessionStateChanged;

    public event KipoConsentStateDelegate? ConsentAccepted;

    public event KipoUpdateUserIdDelegate? EuidUpdated;

    public event Action? ContactSupport
    {
        // Without a device side nobody asks for the support desk.
        add { }
        remove { }
    }

    public event RemoveUserDataEvent? RemoveUserData;

    /// <summary>Raised when the consent dialog should close its page.</summary>
    public event Action? ClosePage;

    /// <summary>Raised when the consent dialog should show a page.</summary>
    public event Action<ConsentPageId>? ShowPage;

    /// <summary>The clock of the session rule; the system's unless a test sets one before initialising.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public int SessionNumber
    {
        get
        {
            // Reads the store on first use only; later calls answer from the field, which
            // EnterSessionState keeps equal to the stored value.
            if (_sessionNumber < 0)
            {
                _sessionNumber = PlayerPrefs.GetInt(_SessionKey, 0);
            }

            return _sessionNumber;
        }
    }

    /// <summary>
    /// Taken from the creation time of the data folder, so recreating that folder moves the date. A
    /// missing folder does not throw but gives the framework's fixed far-past default.
    /// </summary>
    public DateTime InstallDate => Directory.GetCreationTimeUtc(Application.PersistentDataPath);

    public string Euid
    {
        get => _euid;
        set
        {
            // The field changes before the event, so a handler reading Euid sees the new value.
            // Setting the same value again still raises it.
            _euid = value;
            EuidUpdated?.Invoke(value);
        }
    }

    public string UserId => KipoAppConst.TestUserId;

    /// <summary>Completions still owed by the handlers of the last data removal.</summary>
    public int PendingRemoveUserDataListeners => _removeUserDataListeners;

    public bool IsLogEnabled => _isLogEnabled;

    public void Initialize(string moduleVersion, bool isLog)
    {
        // A repeated call changes nothing, not even the log flag, so the session is not counted
        // twice.
        if (_IsInitialized)
        {
            return;
        }

        // Set before any event goes out, so a handler that calls Initialize again returns at once
        // instead of starting a second session.
        _IsInitialized = true;
        _isLogEnabled = isLog;
        _time = Clock.GetUtcNow().UtcDateTime;
        EnterSessionState(KipoSessionState.started);
    }

    public bool IsConsentAccepted() => _hasConsent;

    public void ShowPrivacySettings()
    {
    }

    public void ShowPrivacyPolicy() => Application.OpenUrl(KipoAppConst.PrivacyPolicyUrl);

    public void ShowTerms() => Application.OpenUrl(KipoAppConst.TermsUrl);

    public void SendEventWithConsentParams(string eventId) => TarvixAnalytics.Create(eventId).Send(false);

    /// <summary>Asks every handler to wipe the data; each completion counts one down.</summary>
    public void DeleteUserData()
    {
        if (RemoveUserData is not { } handlers)
        {
            return;
        }

        // The count must be in place before the handlers run, since one may complete inside the
        // call. With two handlers it goes from 2 to 1 to 0.
        _removeUserDataListeners = handlers.GetInvocationList().Length;
        handlers(() => _removeUserDataListeners--);
    }

    public void ConsentPageEvent(int pageId, int consentAction, string url, bool toggleState)
    {
        // A cast from int to an enum accepts any number, so the range is checked first. Ids within
        // the range but without a case below do nothing.
        if (pageId is < (int)ConsentPageId.Terms or > (int)ConsentPageId.AdvertisingPreferences)
        {
            throw new ArgumentOutOfRangeException(nameof(pageId), pageId, "Not a consent page.");
        }

        switch ((ConsentPageId)pageId)
        {
            case ConsentPageId.Terms:
                // The old page is closed before the next one is shown, so a dialog handling both
                // events does not close the page it has just opened.
                ClosePage?.Invoke();
                ShowPage?.Invoke(ConsentPageId.AdsExperienceMain);
                break;
            case ConsentPageId.AdsExperienceMain:
                ClosePage?.Invoke();
                // Set before the event, so a handler that asks IsConsentAccepted already gets
                // true.
                _hasConsent = true;
                ConsentAccepted?.Invoke(true);
                break;
        }
    }

    /// <summary>
    /// Keys with no text of their own answer with their enum name, so a caller gets a visible
    /// placeholder rather than null.
    /// </summary>
    public string GetTranslation(int key)
    {
        if (key is < (int)ConsentKey.TermsTitle or > (int)ConsentKey.AdsExperienceIntermediateAdsPreferencesButtonTitle)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a consent text.");
        }

        return (ConsentKey)key switch
        {
            ConsentKey.TermsTitle => "Terms",
            ConsentKey.TermsMessageWithUrls =>
                $"Please read and accept our <a href=\"{KipoAppConst.TermsUrl}\">Terms</a> and <a href=\"{KipoAppConst.PrivacyPolicyUrl}\">Privacy Policy</a>"
                + " which set out the terms of use of our app and explain how we process your information including how you can exercise your privacy rights, otherwise "
                + "<a href=\"\">see the options</a> available to you.",
            ConsentKey.AdsExperienceMainMessageWithUrls =>
                "{\"message\": \"We use specific ad networks that may collect and process personally identifiable data such as device identifiers, general location information, "
                + "and other demographic and interest data, to personalize your ad experience. If you consent to a personalized ad experience and you are at least 16 years old, "
                + "please accept to proceed, otherwise see your options. You can revisit your choice at any time from Privacy Settings tab within the app.\"}",
            var other => other.ToString(),
        };
    }

    /// <summary>The text read as a JSON text-with-links; a plain text becomes the message itself.</summary>
    public KipoTextWithLinks GetTextWithLinks(int key)
    {
        // Kept outside the try: the out-of-range exception is itself an ArgumentException, and the
        // catch below would turn a bad key into an attempt to use its text.
        var text = GetTranslation(key);
        try
        {
            // JSON that reads as null gives an empty object, so callers need no null check.
            return new EngineJsonProvider().FromJson<KipoTextWithLinks?>(text) ?? new KipoTextWithLinks();
        }
        catch (ArgumentException)
        {
            return new KipoTextWithLinks { message = text };
        }
    }

    public bool IsPreferencesPersonalized() => false;

    public void ScreenClosed(int pageId)
    {
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Focus can change before Initialize has run, when there is no session to pause or resume.
        if (!_IsInitialized)
        {
            return;
        }

        AppStateChanged?.Invoke(focused ? KipoAppState.foreground : KipoAppState.background);
        // Without a session listener the rule is skipped altogether: neither the time nor the
        // session count moves.
        if (SessionStateChanged is null)
        {
            return;
        }

        var now = Clock.GetUtcNow().UtcDateTime;
        if (!focused)
        {
            _time = now;
            EnterSessionState(KipoSessionState.may_stop);
        }
        else
        {
            // Focus lost at 12:00:00 and regained at 12:00:10 gives started and a new number;
            // regained at 12:00:09 it gives merged and the number stays.
            EnterSessionState((now - _time).TotalSeconds >= TIME_TO_NEW_SESSION ? KipoSessionState.started : KipoSessionState.merged);
        }
    }

    protected override void OnApplicationQuit()
    {
        if (_IsInitialized)
        {
            EnterSessionState(KipoSessionState.stopped);
        }
    }

    private void EnterSessionState(KipoSessionState state)
    {
        if (state == KipoSessionState.started)
        {
            // Going through the property loads the stored count first: a stored 4 becomes 5, and
            // an empty store gives 1. The new number is saved before the events, so handlers
            // already see it.
            _sessionNumber = SessionNumber + 1;
            PlayerPrefs.SetInt(_SessionKey, _sessionNumber);
            SessionStateChanged?.Invoke(state);
            ConsentAccepted?.Invoke(true);
            return;
        }

        SessionStateChanged?.Invoke(state);
    }
}
