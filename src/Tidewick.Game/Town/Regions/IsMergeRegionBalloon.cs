using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Regions;

/// <summary>Marks a balloon that advertises a town island, and names the island.</summary>
[JsonPolymorph]
public sealed class IsMergeRegionBalloon : ISerializableComponent
{
    [Serialized, JsonProperty("RegionId")] private string _regionId = "";

    [JsonIgnore] public string RegionId => _regionId;
}
