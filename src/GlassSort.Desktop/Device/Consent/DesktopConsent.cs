using System.Text.Json;
using GlassSort.Engine.Platform;
using GlassSort.Game.Native.App;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Desktop.Device.Consent;

/// <summary>
/// The consent service of the desktop: on the first launch it draws the consent pages over the
/// game and remembers the answer in "consent.json"; later launches report the stored consent at
/// once. The privacy settings reopen the pages, which then also offer to remove the player's
/// data. Reports go to the engine object named in the init message, as the device plugin's do.
/// </summary>
/// <remarks>Main thread: the plugin is called by the game's facade and the pages by the player.</remarks>
internal sealed class DesktopConsent
{
    public const string FileName = "consent.json";
    public const string ConsentReport = "EConsent";
    public const string RemoveUserDataReport = "ERemoveUserData";

    private const string Tag = "[DesktopConsent] ";

    private readonly DeviceRecordFile<ConsentRecord> _file;
    private readonly TimeProvider _clock;
    private readonly DesktopAnalyticsPlugin _analytics;
    private ConsentRecord _record = new();
    private string? _engineObject;
    private ConsentDialog? _dialog;

    public DesktopConsent(string dataFolder, TimeProvider clock, DesktopAnalyticsPlugin analytics)
    {
        _file = new DeviceRecordFile<ConsentRecord>(dataFolder, FileName, Tag);
        _clock = clock;
        _analytics = analytics;
    }

    public bool HasConsent => _record.Accepted;

    public bool PersonalisedAds => _record.PersonalisedAds;

    /// <summary>The pages on screen, null while none is.</summary>
    public ConsentDialog? Dialog => _dialog is { IsAlive: true } ? _dialog : null;

    internal void Init(string message)
    {
        _engineObject = PluginInitMessage.EngineObject(message, Tag);
        _record = _file.Read();
    }

    /// <summary>The game listens for consent; <paramref name="askNow"/> where subscribing also asks for it.</summary>
    internal void Subscribe(bool askNow)
    {
        if (askNow)
        {
            Acquire();
        }
    }

    /// <summary>Reports the stored consent, or shows the pages to a player who has not given it.</summary>
    internal void Acquire()
    {
        if (_record.Accepted)
        {
            ReportConsent();
            return;
        }

        Open(ConsentPageId.Terms, privacySettings: false);
    }

    internal void ShowPrivacySettings() => Open(ConsentPageId.TermsOptions, privacySettings: true);

    internal void ShowPrivacyPolicy() => Application.OpenUrl(KipoAppConst.PrivacyPolicyUrl);

    internal void ShowTerms() => Application.OpenUrl(KipoAppConst.TermsUrl);

    /// <summary>Sends the event under the consent's own parameters, as the device does.</summary>
    internal void SendEventWithConsentParams(string eventId) =>
        _analytics.Write(eventId, JsonSerializer.Serialize(new { consent = _record.Accepted, personalised_ads = _record.PersonalisedAds }));

    /// <summary>The game has wiped the data the player asked to remove.</summary>
    internal void OnUserDataRemoved() => Dialog?.ShowDataRemoved();

    /// <summary>The player accepted the terms: remembered, the pages close and the game hears it.</summary>
    internal void Accept()
    {
        _record.Accepted = true;
        _record.AnsweredAt = _clock.GetUtcNow().UtcDateTime;
        _file.Write(_record);
        Close();
        ReportConsent();
    }

    internal void SavePreferences(bool personalisedAds)
    {
        _record.PersonalisedAds = personalisedAds;
        _file.Write(_record);
    }

    internal void RequestRemoveUserData() => Report(RemoveUserDataReport, string.Empty);

    internal void Close()
    {
        if (Dialog is { } dialog)
        {
            Engine.SceneGraph.EngineObject.Destroy(dialog.GameObject);
        }

        _dialog = null;
    }

    private void Open(ConsentPageId page, bool privacySettings)
    {
        Close();
        _dialog = ConsentDialog.Open(this, page, privacySettings);
    }

    // The pages are answered only by accepting; a refusal keeps them on screen.
    private void ReportConsent() => Report(ConsentReport, "{\"consent\":true}");

    private void Report(string method, string text)
    {
        if (_engineObject is not null)
        {
            NativeMessageChannel.Send(_engineObject, method, text);
        }
    }
}
