using Tidewick.Game.Merge.Regions;

namespace Tidewick.Game.Town.Regions;

/// <summary>An island of the town: it opens without a tap, and its cells become playable once its offer is bought.</summary>
public sealed class OfferMergeRegionModel : MetaMergeRegionModel
{
    public override bool IsActive => IsIntegrated && Record.Active;

    public override bool IsOfferRegion => true;

    public new OfferMergeRegionConfig Config => (OfferMergeRegionConfig)base.Config!;

    public override void Initialize(MergeRegionView view, MergeRegionRecord record, MergeRegionConfig? config = null)
    {
        if (config is not OfferMergeRegionConfig)
        {
            throw new ArgumentException($"The island \"{view.Id}\" has no offer in its configuration", nameof(config));
        }

        base.Initialize(view, record, config);
    }
}
