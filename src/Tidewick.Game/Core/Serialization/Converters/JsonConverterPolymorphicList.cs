using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A list of tagged values. Nulls are not written, and values of unknown classes are not read.</summary>
public class JsonConverterPolymorphicList<T> : JsonArrayConverter<List<T>, T>
{
    protected override void WriteItem(JsonWriter writer, T item, JsonSerializer serializer)
    {
        if (item != null)
        {
            JsonPolymorph.Serialize(item, serializer).WriteTo(writer);
        }
    }

    protected override void ReadItem(List<T> collection, JToken token, JsonSerializer serializer)
    {
        if (JsonPolymorph.Deserialize<T>(JsonPolymorph.ObjectOf(token), serializer) is { } item)
        {
            collection.Add(item);
        }
    }
}
