/*
 * Drives the store controller over its mock backend, from loading the list to purchases, restores
 * and transactions. Start subscribes to the controller's events and initialises it, and each event
 * is appended to _events as a short text, so a test can compare the order in which things
 * happened. Requests are only begun by a call; Answer then runs the frames in which the backend's
 * replies arrive. Bought products and the ads state live in the sandbox's preferences, which
 * Relaunch saves and reopens. A few tests check the list parser, the id sorting and the platform
 * warnings without buying anything.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Preferences;
using GlassSort.Game.Monetisation.Store;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.Monetisation;

public sealed class StoreTests : IDisposable
{
    // The host first: the sandbox installs its store into the host's run.
    private readonly HostFixture _host = new();
    private readonly StorageSandbox _sandbox = new();
    /// <summary>
    /// All stores started in one test write to this log; Relaunch empties it, so that later checks
    /// see the new run alone.
    /// </summary>
    private readonly List<string> _events = [];

    public void Dispose()
    {
        _host.Dispose();
        _sandbox.Dispose();
    }

    [Fact]
    public void The_shipped_list_loads_and_is_priced_by_the_store()
    {
        var store = Start();
        // No price is known before the list arrives. Init has asked for the list already, and this
        // second request must not cause a second loaded event.
        Assert.Null(store.GetPrice("remove_ads", shouldLoadProducts: true));

        Answer();

        Assert.True(store.IsProductsLoaded);
        Assert.Equal(["loaded"], _events);
        Assert.Equal("$2.99", store.GetPrice("remove_ads", shouldLoadProducts: false));
        Assert.Equal("$0.99", store.GetPrice("undo_10", shouldLoadProducts: false));
        var priced = store.KipoStore!.GetStoreProduct(store.GetProductInfo("booster_pack")!)!;
        // Micros are millionths of the currency unit: 1.99 dollars are 1,990,000.
        Assert.Equal((1_990_000L, "USD"), (priced.PriceAmountMicros, priced.CurrencyCode));
        Assert.True(store.KipoStore.IsAllProductsLoaded);
        // An id outside the list gives null, and the check below makes sure that it logs no error
        // either.
        Assert.Null(store.GetPrice("no_such_product", shouldLoadProducts: true));
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData("en_US", 2.99f, "$2.99")]
    // ICU versions differ in the kind of space before the symbol.
    [InlineData("de_DE", 2.99f, "2,99 €")]
    [InlineData("ja_JP", 120f, "￥120")]
    // A locale nobody knows still shows the amount.
    [InlineData("xx_QQ", 2.99f, "¤2.99")]
    [InlineData("", 2.99f, "¤2.99")]
    public void Prices_are_formatted_for_the_locale_or_invariantly(string locale, float price, string expected)
    {
        var store = Start();

        // In .NET \s also matches the no-break spaces, so each kind becomes a plain space before
        // the texts are compared.
        static string Spaced(string text) => System.Text.RegularExpressions.Regex.Replace(text, @"\s", " ");
        Assert.Equal(expected, Spaced(store.Backend.FormatFloatPrice(locale, price)));
        // The cast to decimal keeps about seven digits, which turns 2.99f into exactly 2.99 and
        // then into 2,990,000 micros. Both ways of formatting must give the same text.
        Assert.Equal(expected, Spaced(store.Backend.FormatMicrosPrice(locale, (long)Math.Round((decimal)price * 1_000_000m))));
    }

    [Fact]
    public void Buying_before_the_list_has_loaded_loads_it_and_then_buys()
    {
        var store = Start();

        // True means that the purchase is under way, although the list is still missing. The began
        // event comes at once, ahead of loaded.
        Assert.True(store.BuyProduct("undo_10"));
        Assert.Equal(["began undo_10"], _events);
        Answer();
        // The list is there now, so no second loaded may appear between began and complete.
        Assert.True(store.BuyProduct("undo_10"));
        Answer();

        Assert.Equal(["began undo_10", "loaded", "complete undo_10", "began undo_10", "complete undo_10"], _events);
        // The same consumable can be bought twice; the flag tells the second delivery that there
        // was an earlier one.
        Assert.Equal([("undo_10", false), ("undo_10", true)], store.Delivered);
        // This product does not remove ads, so the purchase must not touch the ads state.
        Assert.Empty(store.AdsStates);
    }

    [Fact]
    public void Removed_ads_stay_removed_across_a_relaunch_and_a_restore()
    {
        var store = Loaded();
        Assert.True(store.IsAdsEnabled);
        Assert.True(store.BuyProduct("remove_ads"));
        Answer();
        Assert.False(store.IsAdsEnabled);
        Assert.Equal([false], store.AdsStates);
        // Ads off is stored as 0. The default of -1 tells a stored 0 from a key that was never
        // written.
        Assert.Equal(0, PlayerPrefs.GetInt(KipoStoreProjectController.AdsKey, -1));

        using var reopened = Relaunch();
        var relaunched = Loaded();
        // Checked before the restore, so the state can only come from the saved preference.
        Assert.False(relaunched.IsAdsEnabled);
        Assert.True(relaunched.Restore());
        Answer();

        Assert.Contains("restored remove_ads", _events);
        Assert.False(relaunched.IsAdsEnabled);
        // An owned product is still accepted here; the refusal comes later from the backend, as a
        // failed event.
        Assert.True(relaunched.BuyProduct("remove_ads"));
        Answer();
        Assert.Contains($"failed {KipoStoreMock.ItemAlreadyOwnedError}", _events);
    }

    [Fact]
    public void A_restore_of_an_account_without_remove_ads_turns_ads_on_and_marks_nothing_bought()
    {
        var store = Loaded();
        // Set directly, so the UpdateAdsState hook does not run and AdsStates stays empty.
        store.IsAdsEnabled = false;
        store.BuyProduct("booster_pack");
        Answer();
        Assert.True(store.Restore());
        Answer();

        // Nothing follows the word because the list is empty: booster_pack was bought, but a
        // restore does not return it.
        Assert.Contains("restored ", _events);
        // The single entry comes from the restore, which found no product that removes ads; the
        // purchase before it added none.
        Assert.Equal([true], store.AdsStates);
    }

    [Fact]
    public void Removing_ads_that_are_already_off_leaves_the_ads_state_alone()
    {
        var store = Loaded();
        store.IsAdsEnabled = false;

        store.BuyProduct("remove_ads");
        Answer();

        // The purchase itself goes through in full; only the change of the ads state is left out,
        // because ads were already off.
        Assert.Contains("complete remove_ads", _events);
        Assert.Empty(store.AdsStates);
    }

    [Fact]
    public void Transactions_report_every_owned_product_and_set_the_ads_state_from_them()
    {
        var store = Loaded();
        store.BuyProduct("remove_ads");
        Answer();

        store.KipoStore!.UpdateTransactions();
        Answer();

        var item = Assert.Single(store.Updated);
        Assert.Equal("remove_ads", item.ProductInfo.ProductId);
        // The first false is from the purchase and the second from the transactions. Unlike a
        // purchase, an update of transactions calls the hook even when the state stays the same.
        Assert.Equal([false, false], store.AdsStates);
    }

    [Fact]
    public void A_failed_purchase_is_reported_and_nothing_is_delivered()
    {
        var store = Loaded();
        store.Backend.PurchaseFailure = new KipoStoreErrorMessage { errorCode = 1, errorDescription = "user canceled" };

        // The call can only say that the purchase was started; the failure arrives with the
        // answer.
        Assert.True(store.BuyProduct("remove_ads"));
        Answer();

        Assert.Equal(["loaded", "began remove_ads", "failed 1"], _events);
        Assert.Empty(store.Delivered);
        Assert.True(store.IsAdsEnabled);
        // The mark for a bought product is kept under its product id, and a failed purchase must
        // not write it.
        Assert.Equal(0, PlayerPrefs.GetInt("remove_ads", 0));
    }

    [Fact]
    public void A_failed_list_fails_the_purchase_waiting_for_it_and_can_be_loaded_again()
    {
        var store = Start();
        // Set after Init and still in time, because no reply arrives until Answer runs the frames.
        store.Backend.LoadFailure = new KipoStoreErrorMessage { errorCode = 3, errorDescription = "offline" };
        Assert.True(store.BuyProduct("undo_10"));
        Answer();
        // The waiting purchase ends with the error code of the list, so its caller is not left
        // without an answer.
        Assert.Equal(["began undo_10", "failed 3"], _events);
        Assert.False(store.IsProductsLoaded);

        store.Backend.LoadFailure = null;
        store.LoadProducts();
        Answer();
        Assert.True(store.IsProductsLoaded);
        // The failed purchase was dropped for good: a later successful load must not carry it out.
        Assert.Empty(store.Delivered);
    }

    [Fact]
    public void A_failed_restore_is_reported()
    {
        var store = Loaded();
        store.Backend.RestoreFailure = new KipoStoreErrorMessage { errorCode = 6, errorDescription = "no account" };

        // As with a purchase, true means that the restore has begun, and the error follows as an
        // event.
        Assert.True(store.Restore());
        Answer();

        Assert.Equal(["loaded", "restore failed 6"], _events);
        // A failed restore says nothing about what is owned, so the ads state must stay as it was.
        Assert.Empty(store.AdsStates);
    }

    [Fact]
    public void A_product_the_store_does_not_sell_fails_whether_or_not_the_list_was_loaded()
    {
        var products = new StoreConfigData { Products = [Product("gone", StoreProductType.Consumable, price: "")] };
        var waiting = Start(products);

        // Waiting for the list: the caller heard "under way", so it hears the end too.
        Assert.True(waiting.BuyProduct("gone"));
        Answer();
        Assert.Equal(["began gone", "loaded", $"failed {KipoStoreProjectController.ProductMissingError}"], _events);

        // With the list loaded the answer is a plain no.
        Assert.False(waiting.BuyProduct("gone"));
        // The message names the store's id, which the Product helper builds as "store." plus the
        // product id.
        Assert.Contains(_host.Logged, m => m.Type == LogType.Error && m.Text == "There is no Store's product with ID: store.gone");
    }

    [Fact]
    public void Nothing_happens_before_init()
    {
        var store = new SampleStoreController();

        Assert.False(store.BuyProduct("remove_ads"));
        Assert.False(store.Restore());
        Assert.Null(store.GetPrice("remove_ads", shouldLoadProducts: true));
        // Without a backend this call does nothing and must not throw; the frames below show that
        // no load was queued either.
        store.LoadProducts();
        Assert.Null(store.KipoStore);
        Answer();
        Assert.False(store.IsProductsLoaded);
    }

    [Fact]
    public void The_controller_sorts_the_store_ids_by_how_they_are_sold()
    {
        var config = new StoreConfigData
        {
            Products =
            [
                Product("a", StoreProductType.Consumable),
                Product("b", StoreProductType.NonConsumable),
                Product("c", StoreProductType.Subscription),
                Product("d", StoreProductType.Subscription, isTrial: true),
            ],
        };
        // The old entry shows that Init replaces the lists it is given and does not add to them.
        var initParams = new KipoStoreInitParams { consumable = ["stale"] };
        var store = Start(config);
        Assert.False(store.KipoStore!.IsTrialAlreadyUsed());

        // Called directly over an empty backend, so the ids can only have been filled in by the
        // controller.
        new KipoStoreController(new SampleBackend(), config).Init(initParams);

        Assert.Equal(["store.a"], initParams.consumable);
        Assert.Equal(["store.b"], initParams.nonconsumable);
        Assert.Equal(["store.c"], initParams.subs);
        // A trial subscription is listed here alone: "store.d" must not turn up among the ordinary
        // subscriptions as well.
        Assert.Equal(["store.d"], initParams.trialSubs);
        // The parameter name is compared too, which shows which of the two arguments was rejected.
        Assert.Equal("store", Assert.Throws<ArgumentNullException>(() => new KipoStoreController(null!, config)).ParamName);
        Assert.Equal("configData", Assert.Throws<ArgumentNullException>(() => new KipoStoreController(new SampleBackend(), null!)).ParamName);
    }

    [Fact]
    public void A_bought_trial_subscription_is_active_and_uses_the_trial()
    {
        var store = Start(new StoreConfigData { Products = [Product("vip", StoreProductType.Subscription, isTrial: true)] });
        Answer();

        store.BuyProduct("vip");
        Answer();

        Assert.True(store.IsSubscriptionActive("vip"));
        Assert.True(store.IsTrialAlreadyUsed());
        // An id that is not in the list is simply not active; asking for it does not throw.
        Assert.False(store.IsSubscriptionActive("other"));
    }

    [Theory]
    // A product of an unknown kind, or without its ids, is left out; the rest stay.
    [InlineData("{\"ProductId\":\"x\",\"GooglePlayProductID\":\"s.x\",\"StoreProductType\":7}")]
    [InlineData("{\"ProductId\":\"x\",\"GooglePlayProductID\":\"s.x\",\"StoreProductType\":\"NonConsumable\"}")]
    [InlineData("{\"ProductId\":\"x\",\"GooglePlayProductID\":\"s.x\"}")]
    [InlineData("{\"GooglePlayProductID\":\"s.x\",\"StoreProductType\":1}")]
    [InlineData("{\"ProductId\":\"x\",\"StoreProductType\":1}")]
    [InlineData("3")]
    public void A_bad_product_in_the_list_is_skipped_with_a_warning(string bad)
    {
        // This product sets each optional field to something other than a plain default, so a
        // field that is not read would show.
        var good = "{\"ProductId\":\"ok\",\"GooglePlayProductID\":\"s.ok\",\"StoreProductType\":2,\"IsTrial\":true,\"DefaultPrice\":\"4.99\"}";

        // The bad entry stands first, so the good one is found only if the parser carries on after
        // it.
        var config = StoreConfigData.Parse("{\"Products\":[" + bad + "," + good + "]}");

        var product = Assert.Single(config.Products);
        Assert.Equal(("ok", StoreProductType.Subscription, true, "4.99"), (product.ProductId, product.StoreProductType, product.IsTrial, product.DefaultPrice));
        // The warning has to quote the skipped entry as written, so that it can be found in the
        // list.
        Assert.Contains(_host.Logged, m => m.Type == LogType.Warning && m.Text.Contains(bad, StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_that_cannot_be_read_sells_nothing()
    {
        // WriteAllText does not create folders, so this one must exist first.
        Directory.CreateDirectory(_sandbox.File("Configs"));
        File.WriteAllText(Path.Combine(_sandbox.Folder, "Configs", "IAPs.json"), "{\"Products\":");

        Assert.True(StoreConfigData.Load(_sandbox.Folder).IsEmpty);
        Assert.True(StoreConfigData.Load(Path.Combine(_sandbox.Folder, "missing")).IsEmpty);
        // Two loads, two errors: broken text and a missing file are each logged, and both give an
        // empty list instead of throwing.
        Assert.Equal(2, _host.Errors.Count());
    }

    [Theory]
    [InlineData("IsActive")]
    [InlineData("ExpirationIntent")]
    [InlineData("PurchasedProductType")]
    [InlineData("IsTrialPeriod")]
    public void The_store_fields_of_one_platform_warn_when_touched(string member)
    {
        var item = new IapUpdateResultItem();
        // These four accesses are the silent direction of each member: reading IsTrialPeriod and
        // writing the other three.
        _ = item.IsTrialPeriod;
        item.IsActive = true;
        item.ExpirationIntent = ExpirationIntent.Canceled;
        item.PurchasedProductType = PurchasedProductType.Consumable;
        Assert.Empty(_host.Logged);

        // Now the opposite direction, which warns: IsTrialPeriod is written and the others are
        // read. The cast to object gives the arms of different types a common one.
        _ = member switch
        {
            "IsActive" => item.IsActive,
            "ExpirationIntent" => item.ExpirationIntent,
            "PurchasedProductType" => item.PurchasedProductType,
            _ => (object)(item.IsTrialPeriod = true),
        };

        Assert.Equal($"{member} is iOS Only", Assert.Single(_host.Logged).Text);
    }

    /// <summary>
    /// The game type equals the id, so a product made with the id "remove_ads" also counts as one
    /// that removes ads in SampleStoreController.
    /// </summary>
    private static ProductInfo Product(string id, StoreProductType type, bool isTrial = false, string price = "1.00") => new()
    {
        ProductId = id,
        GameProductType = id,
        StoreProductType = type,
        GooglePlayProductID = "store." + id,
        DefaultPrice = price,
        IsTrial = isTrial,
    };

    private SampleStoreController Start(StoreConfigData? products = null)
    {
        var store = new SampleStoreController(products);
        // Handlers are attached before Init, so nothing that it sets off can be missed.
        store.ProductsLoaded += () => _events.Add("loaded");
        store.PurchaseBegan += p => _events.Add("began " + p.ProductId);
        store.PurchaseComplete += list => _events.Add("complete " + string.Join(",", list.Select(p => p.ProductId)));
        store.PurchaseFailed += e => _events.Add("failed " + e.errorCode);
        store.RestoreComplete += list => _events.Add("restored " + string.Join(",", list.Select(p => p.ProductId)));
        store.RestoreFailed += e => _events.Add("restore failed " + e.errorCode);
        store.Init(new KipoStoreInitParams { engineObject = KipoStoreProjectController.StoreObjectName });
        return store;
    }

    /// <summary>
    /// Leaves "loaded" as the first entry of _events, which tests that compare the whole log have
    /// to include.
    /// </summary>
    private SampleStoreController Loaded()
    {
        var store = Start();
        Answer();
        Assert.True(store.IsProductsLoaded);
        return store;
    }

    // The backend answers through the main-thread queue, as a device store does.
    private void Answer() => _host.AdvanceFrames(3);

    private SqlitePreferenceStore Relaunch()
    {
        // Saving comes first: the second store reads the same file and would otherwise miss values
        // that are still in memory. The caller disposes the store returned.
        PlayerPrefs.Store.Save();
        var store = new SqlitePreferenceStore(_sandbox.File("prefs.sqlite"));
        PlayerPrefs.Store = store;
        _events.Clear();
        return store;
    }

    /// <summary>
    /// A backend that drops its subscribers and answers every question with nothing, for tests of
    /// KipoStoreController alone.
    /// </summary>
    private sealed class SampleBackend : ITarvixStore
    {
        public event Action KipoStoreInitialized { add { } remove { } }

        public event IapResultEventHandler TransactionsUpdated { add { } remove { } }

        public event ProductsRequestEventHandler LoadProductsResult { add { } remove { } }

        public event IapCompletedEventHander PurchaseComplete { add { } remove { } }

        public event IapCompletedEventHander RestoreComplete { add { } remove { } }

        public event IapBeganEventHandler PurchaseDeferred { add { } remove { } }

        public event IapFailedEventHandler RestoreFailed { add { } remove { } }

        public event IapFailedEventHandler PurchaseFailed { add { } remove { } }

        public bool IsInitialized { get; private set; }

        public void Init(KipoStoreInitParams initParams, StoreConfigData configData) => IsInitialized = true;

        public void AddProducts(List<ProductInfo> products) { }

        public IStoreProduct? GetStoreProduct(ProductInfo product) => null;

        public string FormatFloatPrice(string localId, float price) => string.Empty;

        public string FormatMicrosPrice(string localId, long microsPrice) => string.Empty;

        public bool LoadProducts(KipoStoreProductsRequestData request) => false;

        public bool IsAllProductsLoaded() => false;

        public void RestorePurchases() { }

        public void BuyProduct(ProductInfo product) { }

        public void UpdateTransactions() { }

        public DateTime GetServerTimestamp() => DateTime.UnixEpoch;

        public bool IsSubscriptionActive(string productId) => false;

        public bool IsTrialAlreadyUsed() => false;
    }
}
