namespace ApexTide.Platform;

/// <summary>The restore call of Apple's stores; restored purchases arrive through the listener's ProcessPurchase.</summary>
public interface IAppleExtensions
{
    void RestoreTransactions(Action<bool> callback);
}
