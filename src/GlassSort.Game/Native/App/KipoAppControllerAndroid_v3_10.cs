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

    // This module has no settings page of its own: its privacy policy page holds the choices, and
    // the policy itself opens in the browser.
    protected override AndroidAppMethods DeviceMethods { get; } = new()
    {
        ConsentInit = Methods.ConsentInit,
        LifecycleInit = LifeCycleMethods.LifecycleInit,
        SubscribeOnConsentChanges = Methods.subscribeOnConsentChanges,
        AcquireConsent = Methods.acquireConsent,
        HasConsent = Methods.hasConsent,
        ShowPrivacySettings = Methods.showPrivacyPolicy,
        ShowTerms = Methods.showTerms,
        SendEventWithConsentParams = Methods.sendEventWithConsentParams,
        GetCurrentSessionId = LifeCycleMethods.GetCurrentSessionId,
    };

    protected override string InitMessageFormat => NativeInitMessage.SpacedFormat;
}
