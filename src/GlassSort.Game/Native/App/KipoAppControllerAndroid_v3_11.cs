/*
 * Supplies the Android controller base with what differs on one device variant: the method names
 * behind each operation, the layout of the init message and the consent class to talk to.
 * DeviceMethods ties the members of the two enums to the operations. It sets no AcquireConsent
 * entry, unlike the 3.3 and 3.10 variants.
 */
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

    protected override AndroidAppMethods DeviceMethods { get; } = new()
    {
        ConsentInit = Methods.ConsentInit,
        LifecycleInit = LifeCycleMethods.LifecycleInit,
        SubscribeOnConsentChanges = Methods.SubscribeOnConsentChanges,
        HasConsent = Methods.HasConsent,
        ShowPrivacySettings = Methods.ShowPrivacySettings,
        ShowPrivacyPolicy = Methods.ShowPrivacyPolicy,
        ShowTerms = Methods.ShowTerms,
        SendEventWithConsentParams = Methods.SendEventWithConsentParams,
        GetCurrentSessionId = LifeCycleMethods.GetCurrentSessionId,
    };

    protected override string InitMessageFormat => NativeInitMessage.SpacedFormat;

    /// <summary>
    /// Assigns shared static state, so the switch to the second consent class reaches every reader
    /// of KipoNativeAndroid.Consent and not just this controller.
    /// </summary>
    protected override void PrepareModules() => KipoNativeAndroid.Consent = AndroidPluginClasses.Consent2;
}
