namespace Tidewick.Engine.Platform.Store;

/// <summary>How the store treats a product once bought. The numbers are kept in saved purchases.</summary>
public enum StoreProductKind
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
