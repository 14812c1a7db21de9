namespace ApexTide.Platform;

/// <summary>One product of the desktop store's catalogue with its price in one region.</summary>
public sealed class StoreCatalogItem
{
    public required string id;
    public required ProductType type;
    public required string title;
    public required decimal price;
    public required string currency;
    public required string priceText;
}
