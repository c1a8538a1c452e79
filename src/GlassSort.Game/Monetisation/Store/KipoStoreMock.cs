/*
 * Plays a whole store in memory, with the owned ids as its one lasting state. LoadProducts fills
 * the price table, and BuyProduct refuses whatever is not in it, so prices must be loaded before a
 * purchase can succeed. Purchases of anything but consumables add to the owned ids, from which
 * restores, transaction reports and subscription questions are answered. Requests note the failure
 * set at the time of the call, then queue an answer that reads prices and ownership when it runs.
 */
using System.Globalization;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Monetisation.Store;

/// <summary>
/// A store backend without a store: products are priced from their <see cref="ProductInfo.DefaultPrice"/>
/// in <see cref="Locale"/>, purchases complete, and the account remembers what it owns (under
/// <see cref="OwnedKey"/> in the preference store) so a restore reports it on a later run. Set a
/// failure to make every call of that kind fail with it until it is cleared.
/// </summary>
/// <remarks>
/// Main thread. Every answer comes through the main-thread queue, after the call returns, as a
/// real store's does.
/// </remarks>
public sealed class KipoStoreMock : Behaviour, ITarvixStore
{
    public const string OwnedKey = "KipoStoreMock.Owned";

    /// <summary>The product is not for sale in this store.</summary>
    public const int ItemUnavailableError = 4;

    /// <summary>The account already owns the product, which cannot be bought twice.</summary>
    public const int ItemAlreadyOwnedError = 7;

    private const string Tag = "[KipoStoreMock] ";
    /// <summary>
    /// Decimal keeps the conversion exact: 1_990_000 micros divide to 1.99, and 1.99 multiplies
    /// back to 1_990_000.
    /// </summary>
    private const decimal MicrosPerUnit = 1_000_000m;
    private static readonly EngineJsonProvider Json = new();

    private readonly List<ProductInfo> _products = [];
    /// <summary>
    /// Keyed by store id. Loading again replaces an entry, and nothing removes one.
    /// </summary>
    private readonly Dictionary<string, PricedProduct> _priced = new(StringComparer.Ordinal);

    public event Action? KipoStoreInitialized;

    public event IapResultEventHandler? TransactionsUpdated;

    public event ProductsRequestEventHandler? LoadProductsResult;

    public event IapCompletedEventHander? PurchaseComplete;

    public event IapCompletedEventHander? RestoreComplete;

    /// <summary>Never raised: the mock has no parent to approve a purchase.</summary>
    public event IapBeganEventHandler? PurchaseDeferred
    {
        add { }
        remove { }
    }

    public event IapFailedEventHandler? RestoreFailed;

    public event IapFailedEventHandler? PurchaseFailed;

    public bool IsInitialized { get; private set; }

    /// <summary>The account's locale in the Java form; prices are formatted for it. Default: "en_US".</summary>
    public string Locale { get; set; } = "en_US";

    /// <summary>Default: "USD".</summary>
    public string CurrencyCode { get; set; } = "USD";

    /// <summary>While set, every price request fails with it.</summary>
    public KipoStoreErrorMessage? LoadFailure { get; set; }

    /// <summary>While set, every purchase fails with it.</summary>
    public KipoStoreErrorMessage? PurchaseFailure { get; set; }

    /// <summary>While set, every restore fails with it.</summary>
    public KipoStoreErrorMessage? RestoreFailure { get; set; }

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public void Init(KipoStoreInitParams initParams, StoreConfigData configData)
    {
        ArgumentNullException.ThrowIfNull(initParams);
        ArgumentNullException.ThrowIfNull(configData);
        if (IsInitialized)
        {
            return;
        }

        // Copies the entries, so products put in the configuration later must also come through
        // AddProducts.
        _products.AddRange(configData.Products ?? []);
        // True before the answer is queued, so LoadProducts is accepted right after Init, ahead of
        // the KipoStoreInitialized event.
        IsInitialized = true;
        Answer(() => KipoStoreInitialized?.Invoke());
    }

    public void AddProducts(List<ProductInfo> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        _products.AddRange(products);
    }

    public IStoreProduct? GetStoreProduct(ProductInfo product)
    {
        ArgumentNullException.ThrowIfNull(product);
        return _priced.GetValueOrDefault(product.StoreId);
    }

    /// <summary>
    /// The cast rounds to about seven significant digits, so 4.99f becomes 4.99; NaN or a value
    /// outside decimal's range throws OverflowException.
    /// </summary>
    public string FormatFloatPrice(string localId, float price) => FormatPrice(localId, (decimal)price);

    public string FormatMicrosPrice(string localId, long microsPrice) => FormatPrice(localId, microsPrice / MicrosPerUnit);

    public bool LoadProducts(KipoStoreProductsRequestData request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!IsInitialized)
        {
            return false;
        }

        // The failure and the ids are taken now, so changing LoadFailure or the request's list
        // before the answer runs has no effect on this request.
        var failure = LoadFailure;
        var ids = request.productIds.ToList();
        Answer(() =>
        {
            if (failure is not null)
            {
                LoadProductsResult?.Invoke(false, failure);
                return;
            }

            // An id that cannot be priced is skipped with a warning; the request as a whole still
            // succeeds.
            foreach (var id in ids)
            {
                Price(id);
            }

            LoadProductsResult?.Invoke(true, null);
        });
        return true;
    }

    /// <summary>
    /// True for an empty product list.
    /// </summary>
    public bool IsAllProductsLoaded() => _products.All(p => _priced.ContainsKey(p.StoreId));

    public void RestorePurchases()
    {
        var failure = RestoreFailure;
        Answer(() =>
        {
            if (failure is not null)
            {
                RestoreFailed?.Invoke(failure);
                return;
            }

            RestoreComplete?.Invoke(OwnedProducts());
        });
    }

    public void BuyProduct(ProductInfo product)
    {
        ArgumentNullException.ThrowIfNull(product);
        var failure = PurchaseFailure;
        // Ownership is tested when the answer runs, not when the call is made. Two quick purchases
        // of one non-consumable therefore give a completion, then ItemAlreadyOwnedError for the
        // second. Consumables skip that test and are not recorded, so they can be bought again and
        // are not restored.
        Answer(() =>
        {
            if (failure is not null)
            {
                PurchaseFailed?.Invoke(failure);
            }
            else if (!_priced.ContainsKey(product.StoreId))
            {
                PurchaseFailed?.Invoke(Error(ItemUnavailableError, $"{product.StoreId} is not for sale."));
            }
            else if (product.StoreProductType != StoreProductType.Consumable && Owned().Contains(product.StoreId))
            {
                PurchaseFailed?.Invoke(Error(ItemAlreadyOwnedError, $"{product.StoreId} is already owned."));
            }
            else
            {
                if (product.StoreProductType != StoreProductType.Consumable)
                {
                    // Saved before the event is raised, so a listener asking IsSubscriptionActive
                    // already sees the purchase.
                    SaveOwned([.. Owned(), product.StoreId]);
                }

                PurchaseComplete?.Invoke([product]);
            }
        });
    }

    public void UpdateTransactions()
    {
        // The time of this call, shared by all items of the report; the moment of purchase is not
        // stored.
        var time = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Answer(() => TransactionsUpdated?.Invoke([.. OwnedProducts().Select(p => new IapUpdateResultItem
        {
            OrderId = "mock." + p.StoreId,
            PurchaseTime = time,
            ProductInfo = p,
        })]));
    }

    public DateTime GetServerTimestamp() => Clock.GetUtcNow().UtcDateTime;

    /// <summary>
    /// Accepts either id of the product. Owning it is enough, as the mock keeps no expiry.
    /// </summary>
    public bool IsSubscriptionActive(string productId) =>
        OwnedProducts().Any(p => p.StoreProductType == StoreProductType.Subscription && (p.ProductId == productId || p.StoreId == productId));

    public bool IsTrialAlreadyUsed() => OwnedProducts().Any(p => p.StoreProductType == StoreProductType.Subscription && p.IsTrial);

    // Store locales come from a device or a server; an unknown one must not stop a price from showing.
    private static string FormatPrice(string localId, decimal price)
    {
        var culture = CultureInfo.InvariantCulture;
        if (!string.IsNullOrWhiteSpace(localId))
        {
            try
            {
                // Turns "en_US" into "en-US", which formats 1.99 as "$1.99". Without
                // predefinedOnly some platforms accept made-up names, and the fallback below would
                // not be reached.
                culture = CultureInfo.GetCultureInfo(localId.Replace('_', '-'), predefinedOnly: true);
            }
            catch (CultureNotFoundException)
            {
                Log.Warning($"{Tag}The locale \"{localId}\" is unknown; the price is formatted invariantly.");
            }
        }

        return price.ToString("C", culture);
    }

    private static void Answer(Action answer) => EngineMainThreadDispatcher.EnqueueStatic(answer);

    private static KipoStoreErrorMessage Error(int code, string description) => new() { errorCode = code, errorDescription = description };

    private void Price(string storeId)
    {
        var product = _products.FirstOrDefault(p => p.StoreId == storeId);
        // The price is read with a point as decimal sign; a comma counts as a group separator, so
        // "4,99" reads as 499. Zero is allowed. A failed attempt leaves an earlier price in place.
        if (product is null || !decimal.TryParse(product.DefaultPrice, NumberStyles.Number, CultureInfo.InvariantCulture, out var price) || price < 0)
        {
            Log.Warning($"{Tag}\"{storeId}\" has no product with a price; the store does not offer it.");
            return;
        }

        // The title shows ProductId and the description GameProductType. Digits past the sixth
        // decimal are cut off, and an amount too large for long throws OverflowException.
        _priced[storeId] = new PricedProduct(
            storeId, FormatPrice(Locale, price), product.ProductId, product.GameProductType, CurrencyCode, Locale, (long)(price * MicrosPerUnit));
    }

    private List<ProductInfo> OwnedProducts()
    {
        var owned = Owned();
        // Owned ids without a listed product are left out here but stay stored. DistinctBy reports
        // a product once even if it was listed twice, as when it is added both before Init and
        // through the configuration.
        return [.. _products.Where(p => owned.Contains(p.StoreId)).DistinctBy(p => p.StoreId)];
    }

    private HashSet<string> Owned()
    {
        var text = PlayerPrefs.GetString(OwnedKey, string.Empty);
        try
        {
            return [.. Json.FromJson<OwnedProductIds?>(text)?.ids ?? []];
        }
        catch (ArgumentException e)
        {
            // The unreadable text stays until the next recorded purchase overwrites it.
            Log.Warning($"{Tag}The stored purchases cannot be read ({e.Message}); the account owns nothing.");
            return [];
        }
    }

    /// <summary>
    /// Sorting gives the same set of ids the same stored text.
    /// </summary>
    private static void SaveOwned(HashSet<string> ids) =>
        PlayerPrefs.SetString(OwnedKey, Json.ToJson(new OwnedProductIds { ids = [.. ids.Order(StringComparer.Ordinal)] }));

    private sealed record PricedProduct(
        string ProductId, string Price, string Title, string Description, string CurrencyCode, string Locale, long PriceAmountMicros) : IStoreProduct;

    [Serializable]
    private sealed class OwnedProductIds
    {
        /// <summary>
        /// The field name is part of the stored JSON; renaming it would lose sight of earlier
        /// purchases.
        /// </summary>
        public List<string> ids = [];
    }
}
