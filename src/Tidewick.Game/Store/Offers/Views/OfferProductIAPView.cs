using Tidewick.Engine.Text;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.Store.Offers.Views;

/// <summary>A product sold for money: what it grants, its discount and its price in the store's own words.</summary>
public sealed class OfferProductIAPView : OfferProductView<OfferProductIAP>
{
    /// <summary>Shown until the store has told its prices.</summary>
    public const string UNKNOWN_PRICE = "...";

    [Serialized] private PackListView? _packs;
    [Serialized] private Label? _price;
    [Serialized] private LocalizationModule? _sale;

    [Inject] private PurchaseManager PurchaseManager { get; init; } = null!;

    /// <summary>Writes the store's price; a card opened before the store was ready fills in when it is.</summary>
    [EventHandler(PurchaseEvent.INITIALIZED)]
    public void UpdatePrice()
    {
        if (_price == null || Model is not { } product)
        {
            return;
        }

        var price = PurchaseManager.GetPrice(product.Product);
        _price.Text = string.IsNullOrEmpty(price) ? UNKNOWN_PRICE : price;
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        await base.OnInitialize(cancellationToken);
        if (Model is not { } product)
        {
            return;
        }

        if (_packs != null)
        {
            await _packs.Spawn(product.Product.Packs, null, cancellationToken);
        }

        _sale?.UpdateParameters(product.Product.Discount);
        UpdatePrice();
    }
}
