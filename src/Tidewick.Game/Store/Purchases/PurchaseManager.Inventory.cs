using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.Store.Purchases.Verification;

namespace Tidewick.Game.Store.Purchases;

// What the manager hands to the purchase inventory and to verification.
public sealed partial class PurchaseManager
{
    [Inject] private InventoryManager Inventory { get; init; } = null!;
    [Inject] private PurchaseVerifier Verifier { get; init; } = null!;

    // Kept until the store answers, so that an answer after a restart still finds its seller.
    private void Persist(Purchase purchase) => Inventory.AddPurchase(purchase);

    private void Forget(Purchase purchase) => Inventory.RemovePurchase(purchase);

    private Purchase TakeOver(StoreProduct product) => Inventory.ProcessPurchase(product.Id);

    private void AddProduct(Product product) => Inventory.AddProduct(product);

    private void Verify(Purchase purchase) => Verifier.Verify(purchase).Forget();
}
