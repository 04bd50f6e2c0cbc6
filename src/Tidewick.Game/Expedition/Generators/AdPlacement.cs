using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Generators;

/// <summary>Marks a map object that rewards a watched advertisement: a tap shows its reward, a second plays it.</summary>
[JsonPolymorph]
public sealed class AdPlacement : ISerializableComponent
{
    [Serialized, JsonProperty("PlacementId")] private string? _placementId;

    /// <summary>The expedition placement whose requirements and reward the object offers.</summary>
    [JsonIgnore] public string? PlacementId => _placementId;
}
