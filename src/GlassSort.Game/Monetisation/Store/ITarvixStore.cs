namespace GlassSort.Game.Monetisation.Store;

/// <summary>
/// A store backend: prices, purchases and restores. Answers arrive as events, on the main
/// thread, after the call that asked for them has returned.
/// </summary>
public interface ITarvixStore
{
    event Action KipoStoreInitialized;

    event IapResultEventHandler TransactionsUpdated;

    event ProductsRequestEventHandler LoadProductsResult;

    event IapCompletedEventHander PurchaseComplete;

    event IapCompletedEventHander RestoreComplete;

    event IapBeganEventHandler PurchaseDeferred;

    event IapFailedEventHandler RestoreFailed;

    event IapFailedEventHandler PurchaseFailed;

    bool IsInitialized { get; }

    void Init(KipoStoreInitParams initParams, StoreConfigData configData);

    void AddProducts(List<ProductInfo> products);

    /// <summary>The priced product, or null while the store has not priced it.</summary>
    IStoreProduct? GetStoreProduct(ProductInfo product);

    /// <summary>The price in the locale's currency format; an unknown locale formats with the invariant culture.</summary>
    string FormatFloatPrice(string localId, float price);

    string FormatMicrosPrice(string localId, long microsPrice);

    /// <summary>Asks for prices; false when the request could not be made.</summary>
    bool LoadProducts(KipoStoreProductsRequestData request);

    bool IsAllProductsLoaded();

    void RestorePurchases();

    void BuyProduct(ProductInfo product);

    void UpdateTransactions();

    DateTime GetServerTimestamp();

    bool IsSubscriptionActive(string productId);

    bool IsTrialAlreadyUsed();
}
