using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Store.Offers;

/// <summary>The balance of an island's offer: its segments, and the town region that the island is.</summary>
[JsonPolymorph]
public sealed class IslandOfferBalance : OfferBalance
{
    [Serialized, JsonProperty("RegionId")] private string _regionId = "";

    /// <summary>The merge region whose items the island's window lists; empty when the offer names none.</summary>
    [JsonIgnore]
    public string RegionId => _regionId ?? "";
}
