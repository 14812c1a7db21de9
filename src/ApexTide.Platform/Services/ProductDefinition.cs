namespace ApexTide.Platform;

/// <summary>A product as the game registers it: its id, the store's own id for it, and its kind.</summary>
public sealed class ProductDefinition
{
    public readonly string id;
    public readonly string storeSpecificId;
    public readonly ProductType type;

    public ProductDefinition(string id, ProductType type, string? storeSpecificId = null)
    {
        this.id = id;
        this.type = type;
        this.storeSpecificId = storeSpecificId ?? id;
    }
}
