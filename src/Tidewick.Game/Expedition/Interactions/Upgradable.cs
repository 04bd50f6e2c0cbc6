using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>After the interaction the entity is replaced by a new one of another template.</summary>
[JsonPolymorph]
public sealed class Upgradable : ISerializableComponent
{
    [Serialized, JsonProperty("NextEntity")] private AssetReference? _nextEntity;

    [JsonIgnore] public AssetReference? NextEntity => _nextEntity;
}
