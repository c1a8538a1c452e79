namespace GlassSort.Game.Monetisation.Store;

/// <summary>Why a subscription ended, as the iPhone store reports it.</summary>
public enum ExpirationIntent
{
    Canceled = 1,
    BillingError = 2,
    Disagree = 3,
    NotAvailable = 4,
    Unknown = 5,
}
