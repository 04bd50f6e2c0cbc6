using Newtonsoft.Json;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The picture that stands for an entity kind where the entity itself is not shown.</summary>
[JsonPolymorph]
public sealed class EntityIcon : ISerializableComponent
{
    [Serialized, JsonProperty("Sprite"), JsonConverter(typeof(JsonConverterAssetReferenceAtlasedSprite))]
    private AssetReference<Sprite>? _sprite;

    [JsonIgnore] public AssetReference<Sprite>? Sprite => _sprite;
}
