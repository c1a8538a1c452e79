using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Native.App;

/// <summary>The oldest device variant: bare state names, consent raised at once, no session number.</summary>
public sealed class KipoAppControllerAndroid_v3_3 : KipoAppControllerAndroid
{
    public enum Methods
    {
        ConsentInit = 0,
        subscribeOnConsentChanges = 1,
        hasConsent = 2,
        showPrivacySettings = 3,
        showPrivacyPolicy = 4,
        showTerms = 5,
        sendEventWithConsentParams = 6,
        acquireConsent = 7,
    }

    public enum LifeCycleMethods
    {
        LifecycleInit = 0,
    }

    public override int SessionNumber => -1;

    protected override string InitMessageFormat => NativeInitMessage.CustomConsentUiFormat;

    protected override bool RaisesConsentAtOnce => true;

    protected override bool ReportsBareStateNames => true;

    public override bool IsConsentAccepted() => KipoNativeAndroid.CallStatic<bool>(AndroidModule.Consent, Methods.hasConsent);

    public override void ShowPrivacySettings() => KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.showPrivacySettings);

    public override void ShowPrivacyPolicy() => KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.showPrivacyPolicy);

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
