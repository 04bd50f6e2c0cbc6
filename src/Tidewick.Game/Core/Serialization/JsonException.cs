using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Core.Serialization;

/// <summary>A converter's failure. To catch every kind of bad JSON, catch <see cref="Newtonsoft.Json.JsonException"/>.</summary>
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
        : this(message, reader.Path, reader as IJsonLineInfo, inner)
    {
    }

    private JsonException(string message, string path, IJsonLineInfo? line, Exception? inner)
        : base(Locate(message, path, Usable(line)), path, Usable(line)?.LineNumber ?? 0, Usable(line)?.LinePosition ?? 0, inner)
    {
    }

    /// <summary>A failure to read a value of a document that has already been loaded, at the place of that value.</summary>
    public static JsonException At(JToken token, string message, Exception? inner = null) =>
        new(message, token.Path, token, inner);

    private static IJsonLineInfo? Usable(IJsonLineInfo? line) => line != null && line.HasLineInfo() ? line : null;

    private static string Locate(string message, string path, IJsonLineInfo? line)
    {
        if (!message.EndsWith('\n'))
        {
            message = message.Trim();
            message += message.EndsWith('.') ? " " : ". ";
        }

        var position = line != null ? $", line {line.LineNumber}, position {line.LinePosition}" : "";
        return $"{message}Path '{path}'{position}.";
    }
}
