/*
 * Hands the bought product to the listener's ProcessPurchase, which answers Complete or Pending.
 */
namespace ApexTide.Platform;

public sealed class PurchaseEventArgs
{
    public readonly Product purchasedProduct;
    public PurchaseEventArgs(Product purchasedProduct) => this.purchasedProduct = purchasedProduct;
}
