using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Player.Checkpoints;

/// <summary>A milestone of the player's progress, passed for good the first time that all of its requirements hold.</summary>
public sealed class Checkpoint
{
    [Serialized, JsonProperty("ID")] private string _id = "";

    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    public string ID => _id;

    /// <summary>An empty list holds at once.</summary>
    public IReadOnlyList<IRequirement> Requirements => _requirements;
}
