using Newtonsoft.Json;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>The base of the enumeration converters, which read names and numbers alike.</summary>
public abstract class JsonConverterEnum : JsonConverter
{
    public override bool CanConvert(Type objectType) => Unwrap(objectType).IsEnum;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.TokenType switch
        {
            JsonToken.Null when objectType.IsNullable() => ReadNull(),
            JsonToken.Null => throw new JsonException($"Cannot convert null value to {objectType}.", reader),
            JsonToken.String or JsonToken.Integer => Enum.TryParse(Unwrap(objectType), $"{reader.Value}", out var value)
                ? value
                : ReadUnknown(reader, Unwrap(objectType), existingValue),
            var other => throw new JsonException($"Unexpected token {other} when parsing enum.", reader),
        };

    private protected virtual object? ReadNull() => null;

    /// <summary>The value of a name that the enumeration lacks, or of a number that it cannot hold.</summary>
    private protected virtual object? ReadUnknown(JsonReader reader, Type type, object? existingValue) =>
        throw new JsonException($"Error converting value {reader.Value} to type '{type}'.", reader);

    private static Type Unwrap(Type type) => Nullable.GetUnderlyingType(type) ?? type;
}
