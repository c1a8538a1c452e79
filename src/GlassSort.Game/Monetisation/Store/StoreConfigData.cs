using System.Globalization;
using System.Text.Json;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Monetisation.Store;

/// <summary>
/// The products the game sells, from the text resource "Configs/IAPs" of the read-only data
/// folder: <c>{"Products":[{ "ProductId": …, "StoreProductType": 1, … }]}</c> with the members of
/// <see cref="ProductInfo"/>.
/// </summary>
[Serializable]
public sealed class StoreConfigData
{
    public const string ResourceFormat = "Configs/{0}";
    public const string ResourceName = "IAPs";

    private const string Tag = "[KipoStore] ";

    public List<ProductInfo> Products = [];

    public bool IsEmpty => Products is null || Products.Count == 0;

    /// <summary>The shipped list; an empty one (logged) when the file is missing or is not JSON.</summary>
    public static StoreConfigData Load(string streamingAssetsPath)
    {
        ArgumentNullException.ThrowIfNull(streamingAssetsPath);
        var path = Path.Combine(streamingAssetsPath, string.Format(CultureInfo.InvariantCulture, ResourceFormat, ResourceName) + ".json");
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            Log.Error($"{Tag}The product list {path} cannot be read ({e.Message}); nothing is for sale.");
            return new StoreConfigData();
        }
    }

    /// <summary>
    /// Reads a product list. A product without a game or store id, or of a store type the
    /// library does not know, is left out with a warning; the others stay.
    /// </summary>
    public static StoreConfigData Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var config = new StoreConfigData();
        if (document.RootElement.ValueKind != JsonValueKind.Object
            || !document.RootElement.TryGetProperty(nameof(Products), out var products)
            || products.ValueKind != JsonValueKind.Array)
        {
            throw new ArgumentException($"The product list has no \"{nameof(Products)}\" array.", nameof(json));
        }

        var reader = new EngineJsonProvider();
        foreach (var element in products.EnumerateArray())
        {
            var text = element.GetRawText();
            if (!HasKnownStoreType(element))
            {
                Log.Warning($"{Tag}A product of an unknown store type is left out: {text}");
                continue;
            }

            var product = reader.FromJson<ProductInfo>(text);
            if (string.IsNullOrWhiteSpace(product.ProductId) || string.IsNullOrWhiteSpace(product.GooglePlayProductID))
            {
                Log.Warning($"{Tag}A product without its {nameof(ProductInfo.ProductId)} or {nameof(ProductInfo.GooglePlayProductID)} is left out: {text}");
                continue;
            }

            config.Products.Add(product);
        }

        return config;
    }

    // The field-only reader would keep the default type for a name or an unknown number, selling the product as the wrong kind.
    private static bool HasKnownStoreType(JsonElement product) =>
        product.ValueKind == JsonValueKind.Object
        && product.TryGetProperty(nameof(ProductInfo.StoreProductType), out var type)
        && type.ValueKind == JsonValueKind.Number
        && type.TryGetInt32(out var value)
        && Enum.IsDefined((StoreProductType)value);
}
