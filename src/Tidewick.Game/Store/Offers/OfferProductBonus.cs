using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Store.Offers;

/// <summary>A product that an offer grants as a bonus rather than selling it among its ordinary products.</summary>
[JsonPolymorph]
public sealed class OfferProductBonus : OfferProductPack
{
    public OfferProductBonus()
    {
    }

    public OfferProductBonus(string id, int limit, IEnumerable<IPack> packs, IEnumerable<IPack> price)
        : base(id, limit, packs, price)
    {
    }
}
