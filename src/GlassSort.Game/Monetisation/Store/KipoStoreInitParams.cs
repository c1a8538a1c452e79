namespace GlassSort.Game.Monetisation.Store;

/// <summary>What a store backend is started with: the products and its own settings.</summary>
[Serializable]
public sealed class KipoStoreInitParams : KipoStoreProductsParams
{
    public string appKey = string.Empty;
    public string engineObject = string.Empty;
    public bool alerts;
    public bool logs;
    public bool sandbox;
}
