using GlassSort.Engine.Platform;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Native.App;

/// <summary>The device variant that counts sessions and leaves the privacy policy to the browser.</summary>
public sealed class KipoAppControllerAndroid_v3_10 : KipoAppControllerAndroid
{
    public enum Methods
    {
        ConsentInit = 0,
        subscribeOnConsentChanges = 1,
        hasConsent = 2,
        showPrivacyPolicy = 3,
        showTerms = 4,
        sendEventWithConsentParams = 5,
        acquireConsent = 6,
    }

    public enum LifeCycleMethods
    {
        LifecycleInit = 0,
        GetCurrentSessionId = 1,
    }

    public override int SessionNumber => KipoNativeAndroid.CallStatic<int>(AndroidModule.Lifecycle, LifeCycleMethods.GetCurrentSessionId);

    protected override string InitMessageFormat => NativeInitMessage.SpacedFormat;

    public override bool IsConsentAccepted() => KipoNativeAndroid.CallStatic<bool>(AndroidModule.Consent, Methods.hasConsent);

    // This module has no settings page of its own: its privacy policy page holds the choices.
    public override void ShowPrivacySettings() => KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.showPrivacyPolicy);

    public override void ShowPrivacyPolicy() => Application.OpenUrl(KipoAppConst.PrivacyPolicyUrl);

    public override void ShowTerms() => KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.showTerms);

    public override void SendEventWithConsentParams(string eventId) =>
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.sendEventWithConsentParams, eventId);

    protected override void StartModules(string initMessage)
    {
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.ConsentInit, initMessage);
        KipoNativeAndroid.CallStatic(AndroidModule.Lifecycle, LifeCycleMethods.LifecycleInit, initMessage);
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.subscribeOnConsentChanges);
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.acquireConsent);
    }
}
