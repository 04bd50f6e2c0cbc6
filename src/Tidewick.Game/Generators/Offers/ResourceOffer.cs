using Newtonsoft.Json;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Generators.Offers;

/// <summary>
/// Makes a paid map entity an offer of goods for gems: its price is the entity's cost, its goods the entity's reward, and
/// this names the pictures and texts with which the map and the offer's pop-up present it.
/// </summary>
[JsonPolymorph]
public sealed class ResourceOffer : ISerializableComponent
{
    [Serialized, JsonProperty("BundleIconReference"), JsonConverter(typeof(JsonConverterAssetReferenceAtlasedSprite))]
    private AssetReference<Sprite>? _bundleIconReference;

    [Serialized, JsonProperty("SignIconReference"), JsonConverter(typeof(JsonConverterAssetReferenceAtlasedSprite))]
    private AssetReference<Sprite>? _signIconReference;

    [Serialized, JsonProperty("HeaderKey")] private string _headerKey = "";
    [Serialized, JsonProperty("DescriptionKey")] private string _descriptionKey = "";

    /// <summary>The goods as they are packed for sale.</summary>
    [JsonIgnore] public AssetReference<Sprite>? BundleIconReference => _bundleIconReference;

    /// <summary>The sign that marks the place as a seller's.</summary>
    [JsonIgnore] public AssetReference<Sprite>? SignIconReference => _signIconReference;

    [JsonIgnore] public string HeaderKey => _headerKey;

    /// <summary>The pop-up's line of description; empty for none.</summary>
    [JsonIgnore] public string DescriptionKey => _descriptionKey;
}
