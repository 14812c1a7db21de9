namespace ApexTide.Platform;

/// <summary>A purchase service to start with the game's products; it answers through the listener.</summary>
public interface IPurchasingService
{
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}
