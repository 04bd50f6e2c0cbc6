using Newtonsoft.Json;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>
/// An enumeration by name. An unknown name gives the fallback or, without one, leaves the member as it was; either is noted
/// in the open <see cref="JsonDrops"/>.
/// </summary>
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

    private protected override object? ReadUnknown(JsonReader reader, Type type, object? existingValue)
    {
        JsonDrops.Note(reader, $"Left out \"{reader.Value}\", which {type.Name} lacks");
        return Fallback ?? existingValue;
    }
}
