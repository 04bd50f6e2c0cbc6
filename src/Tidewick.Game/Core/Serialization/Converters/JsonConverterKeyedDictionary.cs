/*
 * Picks a converter by the dictionary's key type and forwards reading and writing to it. Writing
 * looks the converter up by the value's runtime type, reading by the type that the serializer asks
 * for. Both go through one cache, which also remembers the types that have no converter, so the
 * search by reflection is not repeated for them.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>
/// A dictionary by integer, 64-bit integer or text, with untagged values, for a member whose key and value types an
/// attribute cannot name, as in a generic class: each dictionary type goes to the converter for its key.
/// </summary>
public sealed class JsonConverterKeyedDictionary : JsonConverter, ICollectionConverter
{
    private readonly ConcurrentDictionary<Type, JsonConverter?> _converters = new();

    public override bool CanConvert(Type objectType) => For(objectType) != null;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // A null has no runtime type to choose a converter by, so it is written as an empty
        // object.
        if (value == null)
        {
            writer.WriteStartObject();
            writer.WriteEndObject();
            return;
        }

        Converter(value.GetType()).WriteJson(writer, value, serializer);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        Converter(objectType).ReadJson(reader, objectType, existingValue, serializer);

    private static JsonConverter? Create(Type objectType)
    {
        // GetInterfaces leaves out the type itself, so a member declared as IDictionary<,> has to
        // be tested first.
        var dictionary = objectType.IsGenericType && objectType.GetGenericTypeDefinition() == typeof(IDictionary<,>)
            ? objectType
            : Array.Find(objectType.GetInterfaces(), static type => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IDictionary<,>));
        if (dictionary?.GenericTypeArguments is not [var key, var value])
        {
            return null;
        }

        // Dictionary<int, string> gives JsonConverterIntDictionary<string>; a Guid key gives null,
        // which makes CanConvert false and Converter throw.
        var converter = key == typeof(int) ? typeof(JsonConverterIntDictionary<>)
            : key == typeof(long) ? typeof(JsonConverterLongDictionary<>)
            : key == typeof(string) ? typeof(JsonConverterDictionary<>)
            : null;
        return converter == null ? null : (JsonConverter)Activator.CreateInstance(converter.MakeGenericType(value))!;
    }

    /// <summary>
    /// Threads that race may each run Create, but one result is kept and returned to all.
    /// </summary>
    private JsonConverter? For(Type objectType) => _converters.GetOrAdd(objectType, Create);

    private JsonConverter Converter(Type objectType) =>
        For(objectType) ?? throw new JsonSerializationException($"{objectType} is not a dictionary by integer or text.");
}
