namespace Tidewick.Game.Store.Offers;

/// <summary>Makes the HUD widget of the offers whose visual it understands.</summary>
public interface IOfferWidgetFactory
{
    bool CanCreate(OfferModel offer);

    /// <param name="unchecked">True skips the visual's requirements, so that the widget made to be removed is the one that was added.</param>
    OfferWidgetModel? Create(OfferModel offer, bool @unchecked);
}
