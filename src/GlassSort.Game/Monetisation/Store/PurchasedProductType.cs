namespace GlassSort.Game.Monetisation.Store;

/// <summary>What a transaction bought, as the iPhone store reports it.</summary>
public enum PurchasedProductType
{
    Subscription = 1,
    SubscriptionWithTrial = 2,
    Consumable = 3,
    NonConsumable = 4,
    Unknown = 5,
    Invalid = 6,
}
