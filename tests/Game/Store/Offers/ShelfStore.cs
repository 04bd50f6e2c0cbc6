/*
 * Stands in for the platform store and lets a test decide when and how a purchase ends. Initialize
 * keeps the listener and reports readiness at once; Stock adds a product by hand. InitiatePurchase
 * does nothing, so a purchase stays open until Answer or Refuse calls the listener, which
 * therefore requires Initialize to have run.
 */
using Newtonsoft.Json;
using Tidewick.Engine.Platform.Store;

namespace Tidewick.Tests.Game.Store.Offers;

/// <summary>A store that knows what a test stocks and answers a purchase when the test says.</summary>
public sealed class ShelfStore : IPlatformStore, IStoreController
{
    private readonly List<StoreProduct> _products = [];
    private IStoreListener? _listener;

    public IReadOnlyList<StoreProduct> Products => _products;

    public void Initialize(IStoreListener listener, IReadOnlyCollection<StoreProductDefinition> catalog)
    {
        _listener = listener;
        _products.AddRange(catalog.Select(definition => new StoreProduct(definition.Id, definition.Kind)));
        listener.OnInitialized(this);
    }

    public void Stock(string id) => _products.Add(new StoreProduct(id, StoreProductKind.Consumable) { LocalizedPriceString = "$0.99" });

    public StoreProduct? WithId(string id) => _products.Find(product => product.Id == id);

    public StoreProduct? WithStoreSpecificId(string storeSpecificId) => _products.Find(product => product.StoreSpecificId == storeSpecificId);

    public void InitiatePurchase(string productId)
    {
    }

    public void FetchAdditionalProducts(IReadOnlyCollection<StoreProductDefinition> products, Action onSuccess, Action<StoreInitFailureReason, string> onFailure) =>
        onSuccess();

    public void ConfirmPendingPurchase(StoreProduct product)
    {
    }

    public void Answer(string id)
    {
        // The id must be stocked or come from the catalog; otherwise the product is null and
        // setting its receipt throws.
        var product = WithId(id)!;
        var order = JsonConvert.SerializeObject(new { orderId = "t1", productId = id, purchaseState = 0, purchaseToken = "token" });
        // The receipt is JSON nested as strings: the order is a string inside the payload, and the
        // payload a string inside the receipt, so a reader has to parse three times.
        var payload = JsonConvert.SerializeObject(new { json = order, signature = "test" });
        product.Receipt = JsonConvert.SerializeObject(new { Store = "GooglePlay", TransactionID = "t1", Payload = payload });
        product.TransactionId = "t1";
        // Receipt and transaction id are filled in first because the listener gets this same
        // product.
        _listener!.ProcessPurchase(product);
    }

    public void Refuse(string id, StoreFailureReason reason) => _listener!.OnPurchaseFailed(WithId(id), reason, "refused");
}
