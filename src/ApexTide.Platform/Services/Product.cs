namespace ApexTide.Platform;

/// <summary>A product the store knows, with its price and, once bought, its receipt.</summary>
public sealed class Product
{
    public readonly ProductDefinition definition;
    public readonly ProductMetadata metadata;
    public bool availableToPurchase;
    public string? receipt;
    public string? transactionID;

    public Product(ProductDefinition definition, ProductMetadata metadata, bool availableToPurchase)
    {
        this.definition = definition;
        this.metadata = metadata;
        this.availableToPurchase = availableToPurchase;
    }

    public bool hasReceipt => !string.IsNullOrEmpty(receipt);
}
