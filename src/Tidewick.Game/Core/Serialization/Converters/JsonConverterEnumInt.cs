using Newtonsoft.Json;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>An enumeration by number. An unknown name fails the read.</summary>
public sealed class JsonConverterEnumInt : JsonConverterEnum
{
    // The writer takes an enumeration for its underlying integer.
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => writer.WriteValue(value);
}
