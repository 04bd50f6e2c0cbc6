using Tidewick.Game.Store.Purchases;

namespace Tidewick.Game.Store.Bank;

public partial class BundleView
{
    [Inject] private PurchaseManager PurchaseManager { get; init; } = null!;

    /// <summary>The store's own price text; none while the store does not know the product.</summary>
    private string? ProductPrice(Bundle bundle) =>
        bundle is BundleProduct { Product: { } product } ? PurchaseManager.GetPrice(product) : null;
}
