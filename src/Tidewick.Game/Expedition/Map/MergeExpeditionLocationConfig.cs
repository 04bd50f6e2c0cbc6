using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Regions;

namespace Tidewick.Game.Expedition.Map;

/// <summary>The configuration of a location with a map and a merge board: the board's regions and the location's chains.</summary>
public abstract class MergeExpeditionLocationConfig : ExpeditionLocationConfig
{
    [Serialized] private List<MergeRegionConfig> _regions = [];
    [Serialized] private MergeChainConfig? _mergeChainConfig;

    /// <summary>How the board's regions open, each by its region's id; a region that none names needs none.</summary>
    public IReadOnlyList<MergeRegionConfig> MergeRegionConfigs => _regions;

    /// <summary>The chains of this location alone; every location also has the common ones.</summary>
    public MergeChainConfig? MergeChainConfig => _mergeChainConfig;
}
