using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Generators;

/// <summary>
/// Marks an entity generator whose entities offer a rewarded advertisement. A static one works from the start; any other
/// waits until the player can reach it and counts against the placement's limit of active generators.
/// </summary>
[JsonPolymorph]
public sealed class AdGenerator : ISerializableComponent
{
    [Serialized, JsonProperty("Static")] private bool _static = true;
    [Serialized, JsonProperty("PlacementId")] private string? _placementId;

    [JsonIgnore] public bool Static => _static;

    /// <summary>The advertisement placement whose requirements gate the generator.</summary>
    [JsonIgnore] public string? PlacementId => _placementId;
}
