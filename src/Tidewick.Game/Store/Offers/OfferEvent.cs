namespace Tidewick.Game.Store.Offers;

/// <summary>An offer has come into being, been fulfilled or been destroyed.</summary>
public sealed class OfferEvent(string type, OfferModel? offer = null) : Event(type)
{
    public const string PRODUCE = "OfferEvent.PRODUCE";
    public const string FULFILL = "OfferEvent.FULFILL";
    public const string DESTROY = "OfferEvent.DESTROY";

    public OfferModel? Offer { get; } = offer;
}
