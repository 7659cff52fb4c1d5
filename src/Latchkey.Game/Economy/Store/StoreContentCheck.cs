using System.Text.Json;
using Latchkey.Game.Sdk;
using Tools.Json;

namespace Latchkey.Game.Economy;

/// <summary>The purchase catalog and the product catalog agree: unique ids, every product on sale, the remove-ads offer where the view buys it.</summary>
public static class StoreContentCheck
{
    /// <summary>Path of the purchase catalog under content/.</summary>
    public const string ConfigFile = "KSDK/IAPConfig.json";

    /// <summary>Path of the product catalog under content/.</summary>
    public const string ProductFile = "Text/productInfo.json";

    /// <summary>Problems of the purchase catalog against the product catalog beside it (read from <paramref name="contentFolder"/>).</summary>
    public static IEnumerable<string> Check(string contentFolder, string path, string json)
    {
        if (path != ConfigFile)
            yield break;
        IAPConfig? config;
        try
        {
            config = JsonSerializer.Deserialize<IAPConfig>(json, new JsonSerializerOptions { IncludeFields = true });
        }
        catch (JsonException)
        {
            // The record check reports the shape.
            yield break;
        }
        if (config?.iAPConfig is not { } items)
            yield break;
        foreach (var id in items.GroupBy(i => i.ID).Where(g => g.Count() > 1).Select(g => g.Key))
            yield return $"item ID {id} appears more than once";
        foreach (var id in items.Where(i => i.Product_ID.Length > 0).GroupBy(i => i.Product_ID).Where(g => g.Count() > 1).Select(g => g.Key))
            yield return $"store product \"{id}\" appears more than once";

        var productPath = Path.Combine(contentFolder, ProductFile);
        if (!File.Exists(productPath))
            yield break;
        List<Product> products;
        try
        {
            products = JsonDialect.FromJson<JsonList<Product>>(File.ReadAllText(productPath)).list;
        }
        catch (JsonException)
        {
            yield break;
        }
        foreach (var product in products.Where(p => items.All(i => i.Product_ID != p.id)))
            yield return $"{ProductFile} sells \"{product.id}\", which this catalog lacks";
        // The remove-ads view buys the second product.
        if (products.Count >= 2 && (products[1].type != 1 || items.Find(i => i.Product_ID == products[1].id) is not { ProductType: 0 }))
            yield return $"the second product of {ProductFile} must be the remove-ads product: type 1 there, ProductType 0 here";
    }
}
