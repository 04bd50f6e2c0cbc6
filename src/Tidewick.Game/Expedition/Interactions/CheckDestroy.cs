using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>What must hold for the entity to leave the map by itself, as soon as it does. An empty list holds at once.</summary>
[JsonPolymorph]
public sealed class CheckDestroy : ISerializableComponent
{
    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    public CheckDestroy()
    {
    }

    public CheckDestroy(List<IRequirement> requirements) => _requirements = requirements;

    [JsonIgnore] public IReadOnlyList<IRequirement> Requirements => _requirements;
}
