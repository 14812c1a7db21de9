using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The products on sale and their prices by region (content/store.json).</summary>
public sealed class StoreContent : IContentChecked
{
    public const string FileName = "store.json";

    public string about = "";
    /// <summary>Maker and product name that form the no-ads product id.</summary>
    public required string maker;
    public required string productName;
    public required List<StoreProductContent> products;

    public static StoreContent Load() => ContentLoader.Load<StoreContent>(FileName);

    /// <summary>"com." + maker + "." + product name + ".removeads", lower case.</summary>
    public string NoAdsProductId => ("com." + maker + "." + productName + ".removeads").ToLowerInvariant();

    public string? Check()
    {
        if (string.IsNullOrWhiteSpace(maker)) return "maker must not be empty";
        if (string.IsNullOrWhiteSpace(productName)) return "productName must not be empty";
        if (!products.Exists(p => p.id == NoAdsProductId)) return $"products: no product \"{NoAdsProductId}\" for the removal of ads";
        foreach (var p in products)
        {
            if (p.prices.Count == 0) return $"products.{p.id}.prices: at least one price is needed";
            foreach (var price in p.prices)
            {
                if (price.amount <= 0m) return $"products.{p.id}.prices.{price.region}.amount must be above zero";
                if (price.currency.Length != 3) return $"products.{p.id}.prices.{price.region}.currency must be a three-letter code";
            }
        }
        return null;
    }

    /// <summary>The catalogue of the desktop store in one region; a region without its own price takes the first price.</summary>
    public List<StoreCatalogItem> Catalogue(string region)
    {
        var list = new List<StoreCatalogItem>();
        foreach (var p in products)
        {
            var price = p.prices.Find(x => string.Equals(x.region, region, StringComparison.OrdinalIgnoreCase)) ?? p.prices[0];
            list.Add(new StoreCatalogItem { id = p.id, type = p.type, title = p.title, price = price.amount, currency = price.currency, priceText = price.text });
        }
        return list;
    }

    public static string CurrentRegion()
    {
        try { return RegionInfo.CurrentRegion.TwoLetterISORegionName; }
        catch (ArgumentException) { return ""; }
    }
}

public sealed class StoreProductContent
{
    public required string id;
    public required ProductType type;
    public required string title;
    public required List<StorePriceContent> prices;
}

public sealed class StorePriceContent
{
    public required string region;
    public required decimal amount;
    public required string currency;
    /// <summary>The price as the store writes it in that region.</summary>
    public required string text;
}
