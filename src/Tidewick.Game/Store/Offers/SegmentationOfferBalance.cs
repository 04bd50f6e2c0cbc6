using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Store.Offers;

/// <summary>The plain balance of most offers: a list of segments and nothing else.</summary>
[JsonPolymorph]
public sealed class SegmentationOfferBalance : OfferBalance
{
    public SegmentationOfferBalance()
    {
    }

    public SegmentationOfferBalance(IEnumerable<OfferSegment?> segmentation)
        : base(segmentation)
    {
    }
}
