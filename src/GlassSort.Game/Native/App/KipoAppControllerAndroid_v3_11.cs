using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Native.App;

/// <summary>The newest device variant: its own consent class, which asks for consent when subscribed.</summary>
public sealed class KipoAppControllerAndroid_v3_11 : KipoAppControllerAndroid
{
    public enum Methods
    {
        ConsentInit = 0,
        SubscribeOnConsentChanges = 1,
        HasConsent = 2,
        ShowPrivacySettings = 3,
        ShowPrivacyPolicy = 4,
        ShowTerms = 5,
        SendEventWithConsentParams = 6,
    }

    public enum LifeCycleMethods
    {
        LifecycleInit = 0,
        GetCurrentSessionId = 1,
    }

    public override int SessionNumber => KipoNativeAndroid.CallStatic<int>(AndroidModule.Lifecycle, LifeCycleMethods.GetCurrentSessionId);

    protected override string InitMessageFormat => NativeInitMessage.SpacedFormat;

    public override bool IsConsentAccepted() => KipoNativeAndroid.CallStatic<bool>(AndroidModule.Consent, Methods.HasConsent);

    public override void ShowPrivacySettings() => KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.ShowPrivacySettings);

    public override void ShowPrivacyPolicy() => KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.ShowPrivacyPolicy);

    public override void ShowTerms() => KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.ShowTerms);

    public override void SendEventWithConsentParams(string eventId) =>
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.SendEventWithConsentParams, eventId);

    protected override void PrepareModules() => KipoNativeAndroid.Consent = AndroidPluginClasses.Consent2;

    protected override void StartModules(string initMessage)
    {
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.ConsentInit, initMessage);
        KipoNativeAndroid.CallStatic(AndroidModule.Lifecycle, LifeCycleMethods.LifecycleInit, initMessage);
        KipoNativeAndroid.CallStatic(AndroidModule.Consent, Methods.SubscribeOnConsentChanges);
    }
}
