using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>The base of converters that store a collection as a JSON array. JSON null reads as an empty collection.</summary>
public abstract class JsonArrayConverter<TCollection, TItem> : JsonConverter, ICollectionConverter
    where TCollection : class, new()
{
    public override bool CanConvert(Type objectType) => objectType.IsAssignableTo(typeof(TCollection));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        foreach (var item in value == null ? [] : ItemsOf(value))
        {
            WriteItem(writer, item, serializer);
        }

        writer.WriteEndArray();
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var collection = objectType.IsSubclassOf(typeof(TCollection)) ? (TCollection)Activator.CreateInstance(objectType)! : new();
        foreach (var token in reader.TokenType == JsonToken.Null ? [] : JArray.Load(reader))
        {
            try
            {
                ReadItem(collection, token, serializer);
            }
            catch (Exception error) when (error is not Newtonsoft.Json.JsonException)
            {
                // Such as a duplicate key, which the collection reports in its own terms.
                throw JsonException.At(token, $"Error reading an element of {typeof(TCollection)}: {error.Message}", error);
            }
        }

        return collection;
    }

    protected virtual IEnumerable<TItem> ItemsOf(object collection) => (IEnumerable<TItem>)collection;

    protected virtual void WriteItem(JsonWriter writer, TItem item, JsonSerializer serializer) =>
        serializer.Serialize(writer, item);

    /// <summary>Adds what the token stands for, if anything.</summary>
    protected abstract void ReadItem(TCollection collection, JToken token, JsonSerializer serializer);
}
