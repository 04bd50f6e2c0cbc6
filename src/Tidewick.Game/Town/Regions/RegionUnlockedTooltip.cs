/*
 * Hands the region's ID to the tooltip's anchor after the base showing step has finished; without
 * a model the anchor is left as it is.
 */
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Town.Regions;

/// <summary>Over a region that can open: a tap opens it.</summary>
public sealed class RegionUnlockedTooltip : MapTooltipBase<RegionUnlockTooltipModel>
{
    [Serialized] private Anchor _anchor = null!;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (Model is { } model)
        {
            _anchor.SetId(model.RegionID);
        }
    }
}
