using Newtonsoft.Json;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>
/// At least <see cref="Count"/> entities that <see cref="TagSelector"/> names must stand on the map. The source and the
/// sprite show the player, in the tooltip, where such entities come from.
/// </summary>
public sealed class EntityRequirement
{
    [Serialized, JsonProperty("TagSelector"), JsonConverter(typeof(JsonConverterPolymorphic<ITagSelector>))]
    private ITagSelector _tagSelector = new TagSelector();

    [Serialized, JsonProperty("Source"), JsonConverter(typeof(JsonConverterPolymorphic<ITagSelector>))]
    private ITagSelector _source = new TagSelector();

    [Serialized, JsonProperty("Count")] private int _count;

    [Serialized, JsonIgnore] private AssetReference<Sprite>? _sprite;

    [JsonIgnore] public ITagSelector TagSelector => _tagSelector;

    [JsonIgnore] public ITagSelector Source => _source;

    [JsonIgnore] public int Count => _count;

    [JsonIgnore] public AssetReference<Sprite>? Sprite => _sprite;
}
