using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Monetisation.Store;

/// <summary>
/// The project-level store: loads the product list once, buys (loading the prices first when
/// needed), restores, remembers which products were bought before and keeps the remove-ads
/// state. A game that sells items subclasses it with the four hooks.
/// </summary>
/// <remarks>
/// Main thread only. Every operation before <see cref="Init"/> answers false or nothing. The
/// backend lives on the object "KipoStore", which survives scene loads.
/// </remarks>
public abstract class KipoStoreProjectController
{
    public const string AdsKey = "KipoStoreProjectController.AdsKey";
    public const string StoreObjectName = "KipoStore";

    /// <summary>The code of the failure raised when a purchase waiting for the list finds its product missing from it.</summary>
    public const int ProductMissingError = -1;

    private const string Tag = "[KipoStore] ";

    private KipoStoreController? _kipoStore;
    private StoreConfigData _configData = new();
    private ProductInfo? _productToBuy;
    private bool _isProductLoading;

    public event IapBeganEventHandler? PurchaseBegan;

    public event IapCompletedEventHander? PurchaseComplete;

    public event IapFailedEventHandler? PurchaseFailed;

    public event IapCompletedEventHander? RestoreComplete;

    public event IapFailedEventHandler? RestoreFailed;

    public event IapResultEventHandler? TransactionsUpdated;

    public event Action? ProductsLoaded;

    public bool IsInitialized { get; private set; }

    public bool IsProductsLoaded { get; private set; }

    public KipoStoreController? KipoStore => _kipoStore;

    /// <summary>Whether ads show: the integer under <see cref="AdsKey"/>, 1 (the default) for yes, 0 once they are removed.</summary>
    public virtual bool IsAdsEnabled
    {
        get => PlayerPrefs.GetInt(AdsKey, 1) == 1;
        set => PlayerPrefs.SetInt(AdsKey, value ? 1 : 0);
    }

    /// <summary>Once: makes the "KipoStore" object with its backend, reads the product list and starts the store.</summary>
    public void Init(KipoStoreInitParams initParams)
    {
        ArgumentNullException.ThrowIfNull(initParams);
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        var storeObject = new GameObject(StoreObjectName);
        EngineObject.DontDestroyOnLoad(storeObject);
        _configData = LoadConfig();
        _kipoStore = new KipoStoreController(AddBackend(storeObject), _configData);
        _kipoStore.KipoStoreInitialized += LoadProducts;
        _kipoStore.LoadProductsResult += OnLoadProductsResult;
        _kipoStore.PurchaseComplete += OnPurchaseComplete;
        _kipoStore.PurchaseFailed += OnPurchaseFailed;
        _kipoStore.RestoreComplete += OnRestoreComplete;
        _kipoStore.RestoreFailed += OnRestoreFailed;
        _kipoStore.TransactionsUpdated += OnTransactionsUpdated;
        _kipoStore.Init(initParams);
    }

    public ProductInfo? GetProductInfo(string productId) => _kipoStore?.GetIProductInfoById(productId);

    /// <summary>The store's price text, or null while it has none (then, when asked, the prices are loaded).</summary>
    public string? GetPrice(string productId, bool shouldLoadProducts) =>
        IsInitialized ? GetPrice(GetProductInfo(productId), shouldLoadProducts) : null;

    public string? GetPrice(ProductInfo? productInfo, bool shouldLoadProducts)
    {
        if (productInfo is null || _kipoStore is null)
        {
            return null;
        }

        if (_kipoStore.GetStoreProduct(productInfo) is { } product)
        {
            return product.Price;
        }

        if (!IsProductsLoaded && shouldLoadProducts)
        {
            LoadProducts();
        }

        return null;
    }

    /// <summary>Asks for the prices unless they are loaded or already on the way.</summary>
    public void LoadProducts()
    {
        if (IsProductsLoaded || !IsInitialized || _isProductLoading || _kipoStore is null)
        {
            return;
        }

        if (_kipoStore.LoadProducts())
        {
            _isProductLoading = true;
        }
    }

    public bool BuyProduct(string productId) =>
        IsInitialized && GetProductInfo(productId) is { } productInfo && BuyProduct(productInfo);

    /// <summary>
    /// Starts a purchase. True when it is under way: bought through the store now, or waiting for
    /// the price list, after which it goes on (or fails with <see cref="PurchaseFailed"/>).
    /// </summary>
    public bool BuyProduct(ProductInfo? productInfo)
    {
        if (productInfo is null || !IsInitialized)
        {
            return false;
        }

        _productToBuy = productInfo;
        PurchaseBegan?.Invoke(productInfo);
        return BuyProduct();
    }

    public bool IsSubscriptionActive(string productId) => _kipoStore?.IsSubscriptionActive(productId) ?? false;

    public bool IsTrialAlreadyUsed() => _kipoStore?.IsTrialAlreadyUsed() ?? false;

    /// <summary>Asks the store for what the account owns; the answer comes as <see cref="RestoreComplete"/> or <see cref="RestoreFailed"/>.</summary>
    public bool Restore()
    {
        if (!IsInitialized || _kipoStore is null)
        {
            return false;
        }

        _kipoStore.RestorePurchases();
        return true;
    }

    /// <summary>A bought product has arrived; <paramref name="wasPurchasedBefore"/> tells a first purchase from a repeat.</summary>
    protected abstract void OnPurchaseComplete(ProductInfo productInfo, bool wasPurchasedBefore);

    protected abstract bool IsRemoveAdsProduct(ProductInfo productInfo);

    protected abstract void OnPurchaseUpdated(IapUpdateResultItem item);

    /// <summary>Decides what to store when the store says ads should (or should not) show.</summary>
    protected abstract void UpdateAdsState(bool isAds);

    /// <summary>The backend on the store object; the library's own is <see cref="KipoStoreMock"/>.</summary>
    protected virtual ITarvixStore AddBackend(GameObject storeObject) => storeObject.AddComponent<KipoStoreMock>();

    protected virtual bool BuyProduct()
    {
        if (_productToBuy is not { } product || _kipoStore is null)
        {
            return false;
        }

        if (_kipoStore.GetStoreProduct(product) is not null)
        {
            _kipoStore.BuyProduct(product);
            _productToBuy = null;
            return true;
        }

        if (IsProductsLoaded)
        {
            Log.Error($"There is no Store's product with ID: {product.GooglePlayProductID}");
            return false;
        }

        LoadProducts();
        return true;
    }

    protected virtual void OnLoadProductsResult(bool success, KipoStoreErrorMessage? error)
    {
        _isProductLoading = false;
        if (success)
        {
            IsProductsLoaded = true;
            ProductsLoaded?.Invoke();
            if (_productToBuy is { } waiting && !BuyProduct())
            {
                // The caller was told the purchase is under way; it must hear that it ended.
                _productToBuy = null;
                OnPurchaseFailed(new KipoStoreErrorMessage
                {
                    errorCode = ProductMissingError,
                    errorDescription = $"There is no Store's product with ID: {waiting.GooglePlayProductID}",
                });
            }
        }
        else if (_productToBuy is not null)
        {
            _productToBuy = null;
            OnPurchaseFailed(error ?? new KipoStoreErrorMessage());
        }
    }

    protected virtual void OnPurchaseComplete(List<ProductInfo> products)
    {
        var wasAdsEnabled = IsAdsEnabled;
        var removesAds = false;
        foreach (var product in products)
        {
            OnPurchaseComplete(product, GetPurchasedBefore(product));
            SetPurchasedBefore(product, true);
            removesAds |= IsRemoveAdsProduct(product);
        }

        if (wasAdsEnabled && removesAds)
        {
            UpdateAdsState(false);
        }

        PurchaseComplete?.Invoke(products);
    }

    protected virtual void OnTransactionsUpdated(List<IapUpdateResultItem> items)
    {
        var removesAds = false;
        foreach (var item in items)
        {
            removesAds |= IsRemoveAdsProduct(item.ProductInfo);
            OnPurchaseUpdated(item);
        }

        UpdateAdsState(!removesAds);
        TransactionsUpdated?.Invoke(items);
    }

    /// <summary>The account's products are back; they are not marked as bought before.</summary>
    protected virtual void OnRestoreComplete(List<ProductInfo> products)
    {
        UpdateAdsState(!products.Any(IsRemoveAdsProduct));
        RestoreComplete?.Invoke(products);
    }

    protected virtual void OnPurchaseFailed(KipoStoreErrorMessage error)
    {
        Log.Warning($"{Tag}A purchase failed: {error}");
        PurchaseFailed?.Invoke(error);
    }

    protected virtual void OnRestoreFailed(KipoStoreErrorMessage error)
    {
        Log.Warning($"{Tag}A restore failed: {error}");
        RestoreFailed?.Invoke(error);
    }

    /// <summary>The shipped product list, "Configs/IAPs".</summary>
    protected virtual StoreConfigData LoadConfig() => StoreConfigData.Load(Application.StreamingAssetsPath);

    /// <summary>Stores 1 (or 0) under the product's <see cref="ProductInfo.ProductId"/>.</summary>
    protected virtual void SetPurchasedBefore(ProductInfo info, bool value)
    {
        ArgumentNullException.ThrowIfNull(info);
        PlayerPrefs.SetInt(info.ProductId, value ? 1 : 0);
    }

    protected virtual bool GetPurchasedBefore(ProductInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return PlayerPrefs.GetInt(info.ProductId, 0) == 1;
    }
}
