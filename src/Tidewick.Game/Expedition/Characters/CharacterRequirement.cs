using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Map.Blueprints;

namespace Tidewick.Game.Expedition.Characters;

/// <summary>Only a character of one of these kinds can carry out the entity's interaction.</summary>
[JsonPolymorph]
public sealed class CharacterRequirement : ISerializableComponent
{
    [Serialized, JsonIgnore] private List<BlueprintConfig> _characters = [];

    [Serialized, JsonProperty("CharactersReferences"), JsonConverter(typeof(JsonConverterAssetReferenceList))]
    private List<AssetReference> _charactersReferences = [];

    /// <summary>The kinds as the template names them.</summary>
    [JsonIgnore] public IReadOnlyList<BlueprintConfig> Characters => _characters;

    /// <summary>The kinds' blueprints, which the rules go by.</summary>
    [JsonIgnore] public IReadOnlyList<AssetReference> CharactersReferences => _charactersReferences;
}
