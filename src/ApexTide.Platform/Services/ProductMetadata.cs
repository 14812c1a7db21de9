namespace ApexTide.Platform;

/// <summary>What the store tells about a product in the player's region.</summary>
public sealed class ProductMetadata
{
    public string localizedTitle = "";
    public string localizedPriceString = "";
    public decimal localizedPrice;
    public string isoCurrencyCode = "";
}
