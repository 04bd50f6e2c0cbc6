namespace Tidewick.Game.Store.Offers;

/// <summary>Makes the window of the offers whose visual it understands.</summary>
public interface IOfferWindowFactory
{
    bool CanCreate(OfferModel offer);

    /// <param name="unchecked">True skips the visual's requirements.</param>
    OfferWindowModel? Create(OfferModel offer, bool @unchecked);
}
