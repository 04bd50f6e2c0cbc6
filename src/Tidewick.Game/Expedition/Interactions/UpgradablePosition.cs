using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The replacement of an upgraded entity appears at the first entity that the selector names, not in its place.</summary>
[JsonPolymorph]
public sealed class UpgradablePosition : ISerializableComponent
{
    [Serialized, JsonProperty("Target"), JsonConverter(typeof(JsonConverterPolymorphic<ITagSelector>))]
    private ITagSelector _target = new TagSelector();

    [JsonIgnore] public ITagSelector Target => _target;
}
