using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Regions;

namespace Tidewick.Game.Town.Regions;

/// <summary>The tooltip over a locked region: what it waits for, with nothing to tap.</summary>
public sealed class RegionLockedTooltipModel(string regionID, MergeRegionConfig config)
    : MapTooltipModel(PREFAB, tapCallback: null)
{
    public const string PREFAB = "Assets/GameAssets/Meta/Prefabs/Tooltips/RegionLockedTooltip.prefab";

    public string RegionID { get; } = regionID;

    public MergeRegionConfig Config { get; } = config;

    public override bool Fade => false;
}
