namespace Tidewick.Engine.Platform.Store;

/// <summary>What the store tells the game. Every call comes on the main thread, in a later frame than the call that caused it.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(StoreInitFailureReason reason, string? message);

    /// <summary>
    /// A paid transaction: answered to a purchase, or one left unfinished before, delivered again. A call that throws leaves
    /// the transaction unfinished, so it comes again at the next start.
    /// </summary>
    StoreProcessResult ProcessPurchase(StoreProduct product);

    /// <param name="product">None when the store cannot say which product failed.</param>
    void OnPurchaseFailed(StoreProduct? product, StoreFailureReason reason, string message);
}
