using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The reward of an entity's blueprint, granted when an interaction with the entity is carried out.</summary>
[JsonPolymorph]
public sealed class InteractionReward : ISerializableComponent
{
    public const string EXPLORATION = "exploration";

    [Serialized, JsonProperty("Loot")] private List<Loot> _loot = [];

    public InteractionReward()
    {
    }

    /// <summary>A reward that the rules decide as the entity comes to the map, rather than its blueprint.</summary>
    public InteractionReward(IEnumerable<Loot> loot) => _loot = [.. loot];

    [JsonIgnore] public IReadOnlyList<Loot> Loot => _loot;

    /// <summary>What the reward's transactions say they come from.</summary>
    [JsonIgnore] public string Source { get; set; } = EXPLORATION;
}
