/*
 * Carries a polymorphic list of requirements loaded from JSON and exposes it read-only; nothing
 * here evaluates them.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>What must hold before a town region's balloon goes.</summary>
[JsonPolymorph]
public sealed class DestroyRequirement : ISerializableComponent
{
    /// <summary>
    /// Without this key in the JSON the list stays empty rather than null.
    /// </summary>
    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    [JsonIgnore] public IReadOnlyList<IRequirement> Requirements => _requirements;
}
