using Newtonsoft.Json;

namespace Tidewick.Game.Core.Serialization;

/// <summary>
/// Finds an object that names a member twice, also in another case. The reader keeps the last of the two, so that one
/// member appended to a document replaces what came before it without a word.
/// </summary>
public static class DuplicateMembers
{
    /// <exception cref="JsonException">A member of an object is named twice, at the second one.</exception>
    /// <exception cref="Newtonsoft.Json.JsonException">The text is no JSON, or it ends inside a value.</exception>
    public static void Refuse(string json)
    {
        // A set for each depth of objects, reused by the objects that follow at that depth.
        List<HashSet<string>> names = [];
        var depth = 0;
        var arrays = 0;
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonToken.StartObject when depth++ < names.Count:
                    names[depth - 1].Clear();
                    break;
                // The reader takes a member in another case where none matches exactly, so "records" replaces "Records".
                case JsonToken.StartObject:
                    names.Add(new HashSet<string>(StringComparer.OrdinalIgnoreCase));
                    break;
                case JsonToken.EndObject:
                    depth--;
                    break;
                case JsonToken.StartArray:
                    arrays++;
                    break;
                case JsonToken.EndArray:
                    arrays--;
                    break;
                case JsonToken.PropertyName when !names[depth - 1].Add((string)reader.Value!):
                    throw new JsonException($"The member \"{reader.Value}\" is named twice in one object", reader);
            }
        }

        // The reader takes a text cut short for one that ends.
        if (depth > 0 || arrays > 0)
        {
            throw new JsonException("The text ends inside a value", reader);
        }
    }
}
