using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Store.Offers;

/// <summary>Asks a HUD for the widget of one live offer, in its "offers" container, one widget an offer.</summary>
public class OfferWidgetModel(OfferModel offer, AssetReference key, int priority)
    : UIModuleInjection(key, ROOT, offer.ID, priority)
{
    /// <summary>The name of the HUD container that holds the offer widgets.</summary>
    public const string ROOT = "offers";

    public OfferModel Offer { get; } = offer;
}
