using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.Regions;

/// <summary>Whether the town region named is open.</summary>
[JsonPolymorph]
public sealed class RequirementMergeRegionUnlock : Requirement<bool>
{
    [JsonProperty("RegionID")] public string RegionID { get; init; } = "";

    public override string ToString() => $"{Parameter}_{RegionID}";
}

/// <summary>Whether the town region named can be played; an ordinary region always can, an island once it is bought.</summary>
[JsonPolymorph]
public sealed class RequirementMergeRegionActive : Requirement<bool>
{
    [JsonProperty("RegionID")] public string RegionID { get; init; } = "";

    public override string ToString() => $"{Parameter}_{RegionID}";
}
