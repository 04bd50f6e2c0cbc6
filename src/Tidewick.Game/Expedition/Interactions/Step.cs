using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Where an obstacle cleared in steps stands in its chain: step <see cref="Current"/> of <see cref="Total"/>, from 1.</summary>
[JsonPolymorph]
public sealed class Step : ISerializableComponent
{
    [Serialized, JsonProperty("Current")] private int _current;
    [Serialized, JsonProperty("Total")] private int _total;

    [JsonIgnore] public int Current => _current;

    [JsonIgnore] public int Total => _total;
}
