namespace GlassSort.Game.Monetisation.Store;

/// <summary>The store ids of the products, sorted by how the store sells them.</summary>
[Serializable]
public class KipoStoreProductsParams
{
    public List<string> consumable = [];
    public List<string> nonconsumable = [];
    public List<string> subs = [];
    public List<string> trialSubs = [];
}
