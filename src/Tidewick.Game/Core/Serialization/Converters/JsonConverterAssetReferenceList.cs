using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A list of untyped references as an array of keys. A list of typed references needs no converter.</summary>
public sealed class JsonConverterAssetReferenceList : JsonArrayConverter<List<AssetReference>, AssetReference>
{
    protected override void WriteItem(JsonWriter writer, AssetReference item, JsonSerializer serializer) =>
        writer.WriteValue(item.ToString());

    protected override void ReadItem(List<AssetReference> collection, JToken token, JsonSerializer serializer) =>
        collection.Add(new AssetReference((string?)token));
}
