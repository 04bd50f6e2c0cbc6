using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>Marks every form of one town building, plot, built and final, by the type that its record, timer and switch go by.</summary>
[JsonPolymorph]
public sealed class IsBuilding : ISerializableComponent
{
    [Serialized, JsonProperty("Type")] private string _type = "";

    public IsBuilding()
    {
    }

    public IsBuilding(string type) => _type = type;

    [JsonIgnore] public string Type => _type;
}
