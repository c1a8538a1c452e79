/*
 * Stands between the game and one store backend, sharing the product list of StoreConfigData
 * instead of copying it. Init hooks the backend's events, sorts the product ids and starts the
 * backend; after that LoadProducts asks for prices and BuyProduct for purchases, and the answers
 * return through the relayed events. Product lookups read the configuration alone, so they work
 * before Init.
 */
namespace GlassSort.Game.Monetisation.Store;

/// <summary>
/// A thin guard over a store backend: sorts the configured products for it, relays its events,
/// and answers false or nothing to every call made before <see cref="Init"/>.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class KipoStoreController
{
    private readonly StoreConfigData _configData;
    private readonly ITarvixStore _store;

    public KipoStoreController(ITarvixStore store, StoreConfigData configData)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _configData = configData ?? throw new ArgumentNullException(nameof(configData));
    }

    public event Action? KipoStoreInitialized;

    public event ProductsRequestEventHandler? LoadProductsResult;

    /// <summary>Raised when a purchase is handed to the backend, before it answers.</summary>
    public event IapBeganEventHandler? PurchaseStarted;

    public event IapCompletedEventHander? PurchaseComplete;

    public event IapBeganEventHandler? PurchaseDeferred;

    public event IapCompletedEventHander? RestoreComplete;

    public event IapResultEventHandler? TransactionsUpdated;

    public event IapFailedEventHandler? RestoreFailed;

    public event IapFailedEventHandler? PurchaseFailed;

    /// <summary>
    /// Tells that Init has run here, not that the store has answered; it is not reset.
    /// </summary>
    public bool IsInited { get; private set; }

    public bool IsAllProductsLoaded => IsInited && _store.IsAllProductsLoaded();

    /// <summary>
    /// A missing list is written back into the configuration, so products added later land in the
    /// list the backend is given at Init.
    /// </summary>
    private List<ProductInfo> Products => _configData.Products ??= [];

    /// <summary>Once: relays the backend's events, fills the four id lists of <paramref name="initParams"/> and starts the backend.</summary>
    public void Init(KipoStoreInitParams initParams)
    {
        ArgumentNullException.ThrowIfNull(initParams);
        if (IsInited)
        {
            return;
        }

        // Each relay looks up its event when it fires, so listeners may subscribe after Init. The
        // hooks sit behind the IsInited test because a second set would deliver every answer
        // twice.
        _store.KipoStoreInitialized += () => KipoStoreInitialized?.Invoke();
        _store.TransactionsUpdated += items => TransactionsUpdated?.Invoke(items);
        _store.LoadProductsResult += (success, error) => LoadProductsResult?.Invoke(success, error);
        _store.PurchaseComplete += products => PurchaseComplete?.Invoke(products);
        _store.RestoreComplete += products => RestoreComplete?.Invoke(products);
        _store.PurchaseDeferred += product => PurchaseDeferred?.Invoke(product);
        _store.RestoreFailed += error => RestoreFailed?.Invoke(error);
        _store.PurchaseFailed += error => PurchaseFailed?.Invoke(error);

        // Ids the caller had put in these lists are dropped, so they hold just the configured
        // products.
        initParams.consumable.Clear();
        initParams.nonconsumable.Clear();
        initParams.subs.Clear();
        initParams.trialSubs.Clear();
        foreach (var product in Products)
        {
            // The trial arm must precede the plain subscription arm, which matches trials too: a
            // subscription with IsTrial goes to trialSubs, one without to subs. Any type not named
            // here is listed as consumable.
            var list = product.StoreProductType switch
            {
                StoreProductType.NonConsumable => initParams.nonconsumable,
                StoreProductType.Subscription when product.IsTrial => initParams.trialSubs,
                StoreProductType.Subscription => initParams.subs,
                _ => initParams.consumable,
            };
            list.Add(product.GooglePlayProductID);
        }

        // Set before the backend starts, so a listener called during the start can already use the
        // guarded methods.
        IsInited = true;
        _store.Init(initParams, _configData);
    }

    /// <summary>
    /// Extends the shared configuration as well as the backend, and does not wait for Init.
    /// </summary>
    public void AddProducts(List<ProductInfo> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        Products.AddRange(products);
        _store.AddProducts(products);
    }

    /// <summary>Asks the backend for the prices of every configured product; false before <see cref="Init"/>.</summary>
    public bool LoadProducts()
    {
        if (!IsInited)
        {
            return false;
        }

        var request = new KipoStoreProductsRequestData { productIds = [.. Products.Select(p => p.GooglePlayProductID)] };
        return _store.LoadProducts(request);
    }

    public List<ProductInfo> GetProductInfoByType(string gameProductType) =>
        [.. Products.Where(p => string.Equals(p.GameProductType, gameProductType, StringComparison.Ordinal))];

    public List<ProductInfo> GetProductByStoreType(StoreProductType type) => [.. Products.Where(p => p.StoreProductType == type)];

    /// <summary>
    /// Matches ProductId, not the Google Play id used in store requests; the first of several
    /// matches wins, and null means none.
    /// </summary>
    public ProductInfo? GetIProductInfoById(string productId) =>
        Products.FirstOrDefault(p => string.Equals(p.ProductId, productId, StringComparison.Ordinal));

    public IStoreProduct? GetStoreProduct(ProductInfo product) => IsInited ? _store.GetStoreProduct(product) : null;

    public string FormatFloatPrice(string localId, float price) => _store.FormatFloatPrice(localId, price);

    public string FormatMicrosPrice(string localId, long microsPrice) => _store.FormatMicrosPrice(localId, microsPrice);

    public DateTime GetServerTimestamp() => _store.GetServerTimestamp();

    public void RestorePurchases()
    {
        if (IsInited)
        {
            _store.RestorePurchases();
        }
    }

    public void BuyProduct(ProductInfo product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!IsInited)
        {
            return;
        }

        // Raised first so listeners hear of the start before any result; if one throws, the
        // backend is not asked.
        PurchaseStarted?.Invoke(product);
        _store.BuyProduct(product);
    }

    public bool IsSubscriptionActive(string productId) => IsInited && _store.IsSubscriptionActive(productId);

    public bool IsTrialAlreadyUsed() => IsInited && _store.IsTrialAlreadyUsed();

    public void UpdateTransactions()
    {
        if (IsInited)
        {
            _store.UpdateTransactions();
        }
    }
}
