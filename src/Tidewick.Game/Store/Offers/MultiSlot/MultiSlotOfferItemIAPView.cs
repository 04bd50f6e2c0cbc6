using Tidewick.Engine.Text;
using Tidewick.Game.Store.Purchases;

namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>A slot sold for real money, which also shows the store's price.</summary>
public sealed class MultiSlotOfferItemIAPView : MultiSlotOfferItemView
{
    [Serialized] private Label? _price;

    [Inject] private PurchaseManager PurchaseManager { get; init; } = null!;

    public OfferProductIAP? ProductIAP => Model?.Product as OfferProductIAP;

    /// <summary>Also when the store has just come up, for a window opened before it had its prices.</summary>
    [EventHandler(PurchaseEvent.INITIALIZED)]
    public void UpdatePrice()
    {
        if (_price == null || ProductIAP is not { } product)
        {
            return;
        }

        var price = PurchaseManager.GetPrice(product.Product);
        _price.Text = string.IsNullOrEmpty(price) ? "..." : price;
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        await base.OnInitialize(cancellationToken);
        UpdatePrice();
    }
}
