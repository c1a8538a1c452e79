namespace GlassSort.Game.Monetisation.Store;

/// <summary>One product the game sells, as the shipped product list describes it.</summary>
[Serializable]
public sealed class ProductInfo
{
    /// <summary>The game's own id; also the preference key of "bought before".</summary>
    public string ProductId = string.Empty;

    /// <summary>The game's category, such as "remove_ads".</summary>
    public string GameProductType = string.Empty;

    public StoreProductType StoreProductType;
    public int ProductAmount;

    /// <summary>The id in the Android store, which is the id every backend call uses.</summary>
    public string GooglePlayProductID = string.Empty;

    public string ItunesProductID = string.Empty;

    /// <summary>The price to show while the store has not answered, in invariant decimal text ("1.99").</summary>
    public string DefaultPrice = string.Empty;

    public string AdditionalData = string.Empty;
    public bool IsTrial;

    public string StoreId => GooglePlayProductID;

    public override string ToString() => ProductId;
}
