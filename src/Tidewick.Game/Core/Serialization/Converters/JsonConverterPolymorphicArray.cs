using Newtonsoft.Json;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>An array of tagged values, stored like a list of them.</summary>
public sealed class JsonConverterPolymorphicArray<T> : JsonConverterPolymorphicList<T>
{
    public override bool CanConvert(Type objectType) => objectType == typeof(T[]);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        ((List<T>)base.ReadJson(reader, objectType, existingValue, serializer)).ToArray();
}
