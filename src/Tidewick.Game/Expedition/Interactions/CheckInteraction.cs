using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>What must hold for the entity to be interacted by itself, as soon as it does.</summary>
[JsonPolymorph]
public sealed class CheckInteraction : ISerializableComponent
{
    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    [JsonIgnore] public IReadOnlyList<IRequirement> Requirements => _requirements;
}
