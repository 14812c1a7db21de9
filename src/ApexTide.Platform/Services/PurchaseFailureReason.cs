/*
 * Tells IStoreListener.OnPurchaseFailed why a purchase failed; the zero default is
 * PurchasingUnavailable, not Unknown.
 */
namespace ApexTide.Platform;

public enum PurchaseFailureReason
{
    PurchasingUnavailable, ExistingPurchasePending, ProductUnavailable, SignatureInvalid,
    UserCancelled, PaymentDeclined, DuplicateTransaction, Unknown,
}
