using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A dictionary by text, of tagged values. Nulls are not written, and values of unknown classes are not read.</summary>
public sealed class JsonConverterPolymorphicDictionary<T> : JsonObjectConverter<string, T>
{
    protected override string ParseKey(string name) => name;

    protected override void WriteEntry(JsonWriter writer, string name, T value, JsonSerializer serializer)
    {
        if (value != null)
        {
            writer.WritePropertyName(name);
            JsonPolymorph.Serialize(value, serializer).WriteTo(writer);
        }
    }

    protected override void ReadEntry(IDictionary<string, T> map, string key, JToken token, JsonSerializer serializer)
    {
        if (JsonPolymorph.Deserialize<T>(JsonPolymorph.ObjectOf(token), serializer) is { } value)
        {
            map.Add(key, value);
        }
    }
}
