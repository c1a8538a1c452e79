namespace GlassSort.Game.Native.App;

/// <summary>
/// The methods one device variant's consent and lifecycle modules answer to, each named by an enum
/// value whose identifier is the plugin's method name, case kept.
/// </summary>
public sealed record AndroidAppMethods
{
    public required Enum ConsentInit { get; init; }

    public required Enum LifecycleInit { get; init; }

    public required Enum SubscribeOnConsentChanges { get; init; }

    /// <summary>Asked after subscribing; none where subscribing asks for consent itself.</summary>
    public Enum? AcquireConsent { get; init; }

    public required Enum HasConsent { get; init; }

    public required Enum ShowPrivacySettings { get; init; }

    /// <summary>None where the module has no policy page: the policy opens in the browser.</summary>
    public Enum? ShowPrivacyPolicy { get; init; }

    public required Enum ShowTerms { get; init; }

    public required Enum SendEventWithConsentParams { get; init; }

    /// <summary>None where the module counts no sessions.</summary>
    public Enum? GetCurrentSessionId { get; init; }
}
