/*
 * Emits raw shell calls in place of numbers, so the output is not plain JSON.
 */
using Newtonsoft.Json;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>Writes integers and enumerations as a database shell takes them: NumberInt(1), NumberLong(2). Never reads.</summary>
public sealed class JsonConverterMongo(bool canWrite) : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanWrite => canWrite;

    /// <summary>
    /// With canWrite false, long and enumerations still match, but the serializer then writes them
    /// in its default way.
    /// </summary>
    public override bool CanConvert(Type objectType) =>
        objectType.IsEnum || objectType == typeof(long) || (canWrite && objectType == typeof(int));

    /// <summary>
    /// The format D turns an enumeration into its number, so a member of value 3 becomes
    /// NumberInt(3).
    /// </summary>
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteRawValue(value is long ? $"NumberLong({value})" : $"NumberInt({value:D})");

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("Unnecessary because CanRead is false. The type will skip the converter.");
}
