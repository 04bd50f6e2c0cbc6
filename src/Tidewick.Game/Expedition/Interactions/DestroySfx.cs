using Newtonsoft.Json;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The sound played when the entity leaves the map.</summary>
[JsonPolymorph]
public sealed class DestroySfx : ISerializableComponent
{
    [Serialized, JsonProperty("Sfx")] private AudioReference? _sfx;

    [JsonIgnore] public AudioReference? Sfx => _sfx;
}
