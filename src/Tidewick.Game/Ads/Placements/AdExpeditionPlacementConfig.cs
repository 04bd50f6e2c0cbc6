using Newtonsoft.Json;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Ads.Placements;

/// <summary>
/// The rewarded advertisement of the objects that an expedition's ad generators place: what it gives, and how many of its
/// generators may work at once.
/// </summary>
[JsonPolymorph]
public sealed class AdExpeditionPlacementConfig : PlacementConfig
{
    [Serialized, JsonProperty("Packs"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _packs = [];

    [Serialized, JsonProperty("ActiveGenerators")] private int _activeGenerators = 1;

    [JsonIgnore]
    public override Type PlacementType => typeof(AdExpeditionPlacement);

    /// <summary>The reward of one watched advertisement.</summary>
    [JsonIgnore]
    public IReadOnlyList<IPack> Packs => _packs;

    /// <summary>How many generators of the placement may be switched on at once; the one idle longest goes off first.</summary>
    [JsonIgnore]
    public int ActiveGenerators => _activeGenerators;

    [JsonIgnore]
    public override IEnumerable<IPack> Rewards => _packs;
}
