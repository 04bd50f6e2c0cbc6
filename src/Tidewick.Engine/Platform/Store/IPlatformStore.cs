namespace Tidewick.Engine.Platform.Store;

/// <summary>
/// The device's store, where the player pays real money for products. Every product of the catalog must be known to the
/// store for it to sell anything. Transactions not answered <see cref="StoreProcessResult.Complete"/> come again at each
/// start, after <see cref="IStoreListener.OnInitialized"/>.
/// </summary>
public interface IPlatformStore
{
    /// <summary>Starts the store with the products the build sells; the answer comes to the listener.</summary>
    void Initialize(IStoreListener listener, IReadOnlyCollection<StoreProductDefinition> catalog);
}
