/*
 * Supplies the Android controller base with the method names, init message layout and behaviour
 * switches of one device variant. DeviceMethods ties the members of the two enums to the
 * operations, and the overrides below it pick this variant's message format, consent timing and
 * state naming.
 */
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Native.App;

/// <summary>The oldest device variant: bare state names, consent raised at once, no session number.</summary>
public sealed class KipoAppControllerAndroid_v3_3 : KipoAppControllerAndroid
{
    /// <summary>
    /// The spelling differs from the 3.11 variant, which capitalises these operations, so members
    /// cannot be matched by name across variants.
    /// </summary>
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

    /// <summary>
    /// Has no session id member, so DeviceMethods leaves GetCurrentSessionId unset.
    /// </summary>
    public enum LifeCycleMethods
    {
        LifecycleInit = 0,
    }

    protected override AndroidAppMethods DeviceMethods { get; } = new()
    {
        ConsentInit = Methods.ConsentInit,
        LifecycleInit = LifeCycleMethods.LifecycleInit,
        SubscribeOnConsentChanges = Methods.subscribeOnConsentChanges,
        AcquireConsent = Methods.acquireConsent,
        HasConsent = Methods.hasConsent,
        ShowPrivacySettings = Methods.showPrivacySettings,
        ShowPrivacyPolicy = Methods.showPrivacyPolicy,
        ShowTerms = Methods.showTerms,
        SendEventWithConsentParams = Methods.sendEventWithConsentParams,
    };

    protected override string InitMessageFormat => NativeInitMessage.CustomConsentUiFormat;

    protected override bool RaisesConsentAtOnce => true;

    protected override bool ReportsBareStateNames => true;
}
