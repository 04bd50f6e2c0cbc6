namespace Tidewick.Engine.Platform.Store;

/// <summary>Why the store could not start.</summary>
public enum StoreInitFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}
