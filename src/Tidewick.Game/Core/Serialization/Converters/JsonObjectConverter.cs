using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>
/// The base of converters that store a dictionary as a JSON object. JSON null reads as an empty dictionary, and an entry
/// that is null is left out, unless its values may be null.
/// </summary>
public abstract class JsonObjectConverter<TKey, TValue> : JsonConverter, ICollectionConverter
    where TKey : notnull
{
    // The game puts no null in these dictionaries; one in a save would meet code that walks their values.
    private static readonly bool MayBeNull = typeof(TValue).IsNullable();

    public override bool CanConvert(Type objectType) => objectType.IsAssignableTo(typeof(IDictionary<TKey, TValue>));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        foreach (var (key, item) in (IEnumerable<KeyValuePair<TKey, TValue>>?)value ?? [])
        {
            WriteEntry(writer, FormattableString.Invariant($"{key}"), item, serializer);
        }

        writer.WriteEndObject();
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var map = objectType.IsInterface
            ? new Dictionary<TKey, TValue>()
            : (IDictionary<TKey, TValue>)Activator.CreateInstance(objectType)!;
        foreach (var member in reader.TokenType == JsonToken.Null ? [] : JObject.Load(reader).Properties())
        {
            if (member.Value.Type == JTokenType.Null && !MayBeNull)
            {
                JsonDrops.Note(member.Value, $"Left out a null {typeof(TValue).Name}");
                continue;
            }

            try
            {
                ReadEntry(map, ParseKey(member.Name), member.Value, serializer);
            }
            catch (Exception error) when (error is not Newtonsoft.Json.JsonException)
            {
                // Such as a key that does not parse, which the key's type reports in its own terms.
                throw JsonException.At(member, $"Error reading the entry \"{member.Name}\": {error.Message}", error);
            }
        }

        return map;
    }

    protected abstract TKey ParseKey(string name);

    protected virtual void WriteEntry(JsonWriter writer, string name, TValue value, JsonSerializer serializer)
    {
        writer.WritePropertyName(name);
        serializer.Serialize(writer, value);
    }

    protected virtual void ReadEntry(IDictionary<TKey, TValue> map, TKey key, JToken token, JsonSerializer serializer) =>
        map.Add(key, token.ToObject<TValue>(serializer)!);
}
