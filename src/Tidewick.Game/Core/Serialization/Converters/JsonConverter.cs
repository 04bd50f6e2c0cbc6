using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>The base of converters that write one value as one text. JSON null reads as the default value.</summary>
public class JsonConverter<T> : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(T);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        switch (value)
        {
            case null:
                writer.WriteNull();
                break;
            case T typed:
                Serialize(typed, writer, serializer);
                break;
            default:
                throw new JsonException($"Expected {typeof(T)} object value");
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return objectType.IsNullable() ? null : default(T);
        }

        var isText = reader.TokenType == JsonToken.String;
        try
        {
            return Deserialize(isText ? (string)reader.Value! : JObject.Load(reader).ToString(), objectType);
        }
        catch (Exception error)
        {
            throw new JsonException($"Error parsing {typeof(T)} {(isText ? "string" : "object")}: {reader.Value}", reader, error);
        }
    }

    /// <summary>Writes the value's <see cref="object.ToString"/> unless overridden.</summary>
    protected virtual void Serialize(T value, JsonWriter writer, JsonSerializer serializer) => writer.WriteValue(value!.ToString());

    /// <param name="json">The content of a JSON string, or the whole text of a JSON object.</param>
    protected virtual T? Deserialize(string json) => default;

    /// <summary>For a converter that also serves members of classes derived from <typeparamref name="T"/>.</summary>
    private protected virtual T? Deserialize(string json, Type declared) => Deserialize(json);
}
