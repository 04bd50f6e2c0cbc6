namespace Tidewick.Game.Store.Offers;

/// <summary>The offers that the game registers by itself at the first state it enters, in this order.</summary>
public sealed class OfferCatalog : Asset
{
    [Serialized] private List<OfferConfig> _offers = [];

    public OfferCatalog()
    {
    }

    public OfferCatalog(IEnumerable<OfferConfig> offers) => _offers = [.. offers];

    public IReadOnlyList<OfferConfig> Offers => _offers;
}
