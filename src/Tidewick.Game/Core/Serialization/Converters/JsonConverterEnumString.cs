using Newtonsoft.Json;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>An enumeration by name. An unknown name gives the fallback or, without one, leaves the member as it was.</summary>
public sealed class JsonConverterEnumString(object? fallback) : JsonConverterEnum
{
    public JsonConverterEnumString()
        : this(null)
    {
    }

    public object? Fallback { get; } = fallback;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(value?.ToString());

    private protected override object? ReadNull() => Fallback;

    private protected override object? ReadUnknown(JsonReader reader, Type type, object? existingValue) =>
        Fallback ?? existingValue;
}
