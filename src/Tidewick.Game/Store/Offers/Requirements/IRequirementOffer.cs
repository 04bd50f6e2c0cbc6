namespace Tidewick.Game.Store.Offers.Requirements;

/// <summary>A requirement about an earlier or a running offer, and which of its records it looks at.</summary>
public interface IRequirementOffer
{
    OfferReference Reference { get; }

    bool Predicate(OfferRecord record);
}
