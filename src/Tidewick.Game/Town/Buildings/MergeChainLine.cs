using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The merge chain that belongs to the building: the one its inlay values, or that a mine digs up.</summary>
[JsonPolymorph]
public sealed class MergeChainLine : ISerializableComponent
{
    [Serialized, JsonProperty("MergeChain")]
    private MergeChainReference? _mergeChain;

    [JsonIgnore] public MergeChainReference? MergeChain => _mergeChain;
}
