using Newtonsoft.Json;

namespace Tidewick.Game.Core.Serialization;

/// <summary>A converter's failure. To catch every kind of bad JSON, catch <see cref="Exception"/> instead.</summary>
public sealed class JsonException : JsonSerializationException
{
    public JsonException(string message)
        : base(message)
    {
    }

    public JsonException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Adds the reader's place in the document to the message.</summary>
    public JsonException(string message, JsonReader reader, Exception? inner = null)
        : base(Locate(message, reader), reader.Path, LineOf(reader)?.LineNumber ?? 0, LineOf(reader)?.LinePosition ?? 0, inner)
    {
    }

    private static IJsonLineInfo? LineOf(JsonReader reader) => reader is IJsonLineInfo line && line.HasLineInfo() ? line : null;

    private static string Locate(string message, JsonReader reader)
    {
        if (!message.EndsWith('\n'))
        {
            message = message.Trim();
            message += message.EndsWith('.') ? " " : ". ";
        }

        var position = LineOf(reader) is { } line ? $", line {line.LineNumber}, position {line.LinePosition}" : "";
        return $"{message}Path '{reader.Path}'{position}.";
    }
}
