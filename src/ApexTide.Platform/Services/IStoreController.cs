namespace ApexTide.Platform;

/// <summary>The initialised purchase service: its products and the start of a purchase.</summary>
public interface IStoreController
{
    ProductCollection products { get; }
    void InitiatePurchase(Product product);
}
