using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>One tagged value; an unknown tag reads as null. It goes on a member, never on <typeparamref name="T"/>.</summary>
public sealed class JsonConverterPolymorphic<T> : JsonConverter
{
    public override bool CanConvert(Type objectType) => true;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        JToken written = value == null ? JValue.CreateNull() : JsonPolymorph.Serialize((T)value, serializer);
        written.WriteTo(writer);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.Null ? null : JsonPolymorph.Deserialize<T>(JsonPolymorph.ObjectOf(JToken.Load(reader)), serializer);
}
