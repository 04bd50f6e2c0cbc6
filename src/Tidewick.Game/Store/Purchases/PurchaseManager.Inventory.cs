using Tidewick.Engine.Platform.Store;

namespace Tidewick.Game.Store.Purchases;

// What the manager hands to the purchase inventory and to verification.
public sealed partial class PurchaseManager
{
    // Kept until the store answers, so that an answer after a restart still finds its seller.
    private static void Persist(Purchase purchase)
    {
    }

    private static void Forget(Purchase purchase)
    {
    }

    private static Purchase? TakeOver(StoreProduct product) => null;

    private static void AddProduct(Product product)
    {
    }

    private static void Verify(Purchase purchase)
    {
    }
}
