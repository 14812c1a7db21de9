/*
 * The kind of a product, set in its ProductDefinition or StoreCatalogItem.
 */
namespace ApexTide.Platform;

public enum ProductType { Consumable, NonConsumable, Subscription }
