/*
 * Why the purchase service could not start, passed to the listener's OnInitializeFailed.
 */
namespace ApexTide.Platform;

public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }
