using GlassSort.Game.Native.Bridge;

namespace GlassSort.Desktop.Device.Consent;

/// <summary>
/// The consent plugin under one of its class names. Every device variant's method names are
/// offered: the newest spells them with a capital, and asks for consent when subscribed, where
/// the older ones wait for an explicit request.
/// </summary>
internal sealed class DesktopConsentPlugin : NativePluginClass
{
    public DesktopConsentPlugin(string className, DesktopConsent consent)
        : base(className)
    {
        ArgumentNullException.ThrowIfNull(consent);
        Define("ConsentInit", call => consent.Init(call.Text(0)));
        Define("subscribeOnConsentChanges", _ => consent.Subscribe(askNow: false));
        Define("SubscribeOnConsentChanges", _ => consent.Subscribe(askNow: true));
        Define("acquireConsent", _ => consent.Acquire());
        Define("hasConsent", _ => consent.HasConsent);
        Define("HasConsent", _ => consent.HasConsent);
        Define("showPrivacySettings", _ => consent.ShowPrivacySettings());
        Define("ShowPrivacySettings", _ => consent.ShowPrivacySettings());
        Define("showPrivacyPolicy", _ => consent.ShowPrivacyPolicy());
        Define("ShowPrivacyPolicy", _ => consent.ShowPrivacyPolicy());
        Define("showTerms", _ => consent.ShowTerms());
        Define("ShowTerms", _ => consent.ShowTerms());
        Define("sendEventWithConsentParams", call => consent.SendEventWithConsentParams(call.Text(0)));
        Define("SendEventWithConsentParams", call => consent.SendEventWithConsentParams(call.Text(0)));
        Define(Game.Native.App.KipoAppControllerAndroid.UserDataRemovedMethod, _ => consent.OnUserDataRemoved());
    }
}
