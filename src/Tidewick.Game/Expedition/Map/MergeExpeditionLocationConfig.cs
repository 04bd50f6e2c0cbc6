using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Expedition.Map;

/// <summary>The configuration of a location with a map and a merge board: the board's regions and the location's chains.</summary>
public abstract class MergeExpeditionLocationConfig : ExpeditionLocationConfig
{
    [Serialized] private MergeChainConfig? _mergeChainConfig;

    /// <summary>The chains of this location alone; every location also has the common ones.</summary>
    public MergeChainConfig? MergeChainConfig => _mergeChainConfig;
}
