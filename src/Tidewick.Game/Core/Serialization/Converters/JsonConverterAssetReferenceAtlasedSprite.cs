using Newtonsoft.Json;
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A sprite of an atlas as "key:name". Any other text is logged and reads as an empty reference.</summary>
public sealed class JsonConverterAssetReferenceAtlasedSprite : JsonConverter<AssetReference<Sprite>>
{
    protected override void Serialize(AssetReference<Sprite> value, JsonWriter writer, JsonSerializer serializer) =>
        writer.WriteValue($"{value.Guid}:{value.SubAssetName}");

    protected override AssetReference<Sprite> Deserialize(string json)
    {
        if (json.Split(':') is [var key, var name])
        {
            return new AssetReference<Sprite>(key, name.Length == 0 ? null : name);
        }

        Log.Error($"[Json] The atlased sprite reference \"{json}\" could not be parsed");
        return new AssetReference<Sprite>("");
    }
}
