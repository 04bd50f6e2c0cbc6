using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Town.FlowBonuses;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>What a town barrel may hold: one of its packs is drawn by weight when the barrel comes to the map.</summary>
[JsonPolymorph]
public sealed class FlowBonusReward : ISerializableComponent
{
    [Serialized, JsonProperty("Loot")] private List<FlowBonusLoot> _loot = [];

    [JsonIgnore] public IReadOnlyList<FlowBonusLoot> Loot => _loot;

    /// <summary>What the reward's transactions say they come from.</summary>
    [JsonIgnore] public string Source { get; set; } = InteractionReward.EXPLORATION;
}
