using Tidewick.Game.Store.Purchases;

namespace Tidewick.Game.Store.Offers;

/// <summary>An offer's product that the store sells for real money.</summary>
public interface IOfferProductIAP
{
    Product Product { get; }
}
