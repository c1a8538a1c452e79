namespace GlassSort.Game.Monetisation.Store;

/// <summary>A request for the prices of products, by store id.</summary>
[Serializable]
public sealed class KipoStoreProductsRequestData
{
    public List<string> productIds = [];
}
