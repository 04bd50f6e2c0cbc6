using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Offers;

/// <summary>The window of one live offer, shown for a source that every purchase made in it reports.</summary>
public class OfferWindowModel(OfferModel offer, string prefab) : WindowModel(prefab)
{
    public OfferModel Offer { get; } = offer;

    /// <summary>"Widget" for a tap on the offer's widget, otherwise what asked for the window.</summary>
    public string Source { get; set; } = "";

    public OfferWindowModel WithSource(string source)
    {
        Source = source;
        return this;
    }

    public GameTask<OfferPurchase?> Purchase(OfferProduct product) => Offer.Purchase(product, Source);

    /// <summary>The reward screen of a bought product.</summary>
    public IUILifecycle DisplayPurchase(OfferPurchase purchase, bool queue) => Offer.DisplayPurchase(purchase, queue);
}
