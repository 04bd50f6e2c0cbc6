using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Ads;

/// <summary>
/// The rewarded advertisement of the objects that an expedition's ad generators place: when it may be watched, what it
/// gives, and how many of its generators may work at once.
/// </summary>
public sealed class AdExpeditionPlacementConfig
{
    [Serialized, JsonProperty("ID")] private string _id = "";

    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    [Serialized, JsonProperty("Packs"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _packs = [];

    [Serialized, JsonProperty("ActiveGenerators")] private int _activeGenerators = 1;

    public string ID => _id;

    /// <summary>All must pass for the advertisement to be offered.</summary>
    public IReadOnlyList<IRequirement> Requirements => _requirements;

    /// <summary>The reward of one watched advertisement.</summary>
    public IReadOnlyList<IPack> Packs => _packs;

    /// <summary>How many generators of the placement may be switched on at once; the one idle longest goes off first.</summary>
    public int ActiveGenerators => _activeGenerators;
}
