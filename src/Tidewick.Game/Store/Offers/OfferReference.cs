namespace Tidewick.Game.Store.Offers;

/// <summary>Names an offer, by its asset.</summary>
public sealed class OfferReference(string? guid) : AssetReference(guid, null);
