namespace Tidewick.Engine.Platform.Store;

/// <summary>The store once it has started: the products it knows, purchases and fetches.</summary>
public interface IStoreController
{
    /// <summary>Every product the store knows, in the order it learnt them.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    StoreProduct? WithId(string id);

    StoreProduct? WithStoreSpecificId(string storeSpecificId);

    /// <summary>Starts a purchase; its answer comes to the listener.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Makes the store know more products. Exactly one of the two actions runs, in a later frame.</summary>
    void FetchAdditionalProducts(
        IReadOnlyCollection<StoreProductDefinition> products,
        Action onSuccess,
        Action<StoreInitFailureReason, string> onFailure);

    /// <summary>Finishes a transaction that was answered <see cref="StoreProcessResult.Pending"/>.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
