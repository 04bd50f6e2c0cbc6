using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Game.Town.Regions;

/// <summary>A town region sold as an island: the offer that sells it.</summary>
public sealed class OfferMergeRegionConfig : MergeRegionConfig
{
    [Serialized] private OfferReference? _offer;

    public OfferReference? OfferReference => _offer;
}
