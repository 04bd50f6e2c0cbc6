using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The entity is interacted by itself whenever an entity that the selector names is.</summary>
[JsonPolymorph]
public sealed class AutoInteraction : ISerializableComponent
{
    [Serialized, JsonProperty("Source"), JsonConverter(typeof(JsonConverterPolymorphic<ITagSelector>))]
    private ITagSelector _source = new TagSelector();

    [JsonIgnore] public ITagSelector Source => _source;
}
