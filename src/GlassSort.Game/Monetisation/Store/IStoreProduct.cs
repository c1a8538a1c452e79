namespace GlassSort.Game.Monetisation.Store;

/// <summary>A product as the store prices it for the player's account.</summary>
public interface IStoreProduct
{
    string ProductId { get; }

    /// <summary>The price formatted for the store's locale, ready to show.</summary>
    string Price { get; }

    string Title { get; }

    string Description { get; }

    string CurrencyCode { get; }

    /// <summary>The store's locale in the Java form ("en_US").</summary>
    string Locale { get; }

    long PriceAmountMicros { get; }
}
