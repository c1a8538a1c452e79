/*
 * Overrides the project controller's hooks so that tests can see which were called and with what,
 * while the base class does the work. Products passed to the constructor replace the shipped list.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Monetisation.Store;

namespace GlassSort.Game.Tests.Monetisation;

/// <summary>A game's store as a subclass would write it: "remove_ads" products remove ads, and every hook is recorded.</summary>
internal sealed class SampleStoreController(StoreConfigData? products = null) : KipoStoreProjectController
{
    /// <summary>
    /// Stays null until AddBackend has run; tests reach the mock's failure settings through it.
    /// </summary>
    public KipoStoreMock Backend { get; private set; } = null!;

    public List<(string ProductId, bool WasPurchasedBefore)> Delivered { get; } = [];

    public List<bool> AdsStates { get; } = [];

    public List<IapUpdateResultItem> Updated { get; } = [];

    protected override void OnPurchaseComplete(ProductInfo productInfo, bool wasPurchasedBefore) =>
        Delivered.Add((productInfo.ProductId, wasPurchasedBefore));

    protected override bool IsRemoveAdsProduct(ProductInfo productInfo) => productInfo.GameProductType == "remove_ads";

    protected override void OnPurchaseUpdated(IapUpdateResultItem item) => Updated.Add(item);

    protected override void UpdateAdsState(bool isAds)
    {
        // Repeated values are kept, so the list shows how often the hook ran as well as the state
        // it was given.
        AdsStates.Add(isAds);
        IsAdsEnabled = isAds;
    }

    protected override ITarvixStore AddBackend(GameObject storeObject) => Backend = (KipoStoreMock)base.AddBackend(storeObject);

    protected override StoreConfigData LoadConfig() => products ?? base.LoadConfig();
}
