using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Utilities;
using JsonException = Newtonsoft.Json.JsonException;

namespace Tidewick.Game.Services.Deeplinks;

/// <summary>
/// Reads the command of a link, which comes from anyone: the class that its "__type" names is checked to be one of the game's
/// own commands before anything is built, and no other tag is followed.
/// </summary>
public static class DeeplinkReader
{
    /// <summary>None, with a warning, for a link that is not the game's, cannot be decoded or names no command.</summary>
    public static IDeeplinkCommand? Read(string url)
    {
        if (Query(url) is not { Length: > 0 } query)
        {
            return null;
        }

        if (Decode(query) is not { } json)
        {
            return null;
        }

        var command = Command(json);
        if (command == null)
        {
            Log.Warning($"[Deeplink] Unable to parse json: {json}");
        }

        return command;
    }

    private static string? Query(string url)
    {
        if (!DeeplinkGenerator.Check(url))
        {
            Log.Warning($"[Deeplink] Incorrect scheme and/or route in url: {url}");
            return null;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            Log.Warning($"[Deeplink] Unable to parse URL: {url}");
            return null;
        }

        // The query as it was written: Base64's "+", "/" and "=" stay as they are.
        return DeeplinkGenerator.CleanupQuery(uri.Query);
    }

    private static string? Decode(string query)
    {
        try
        {
            if (SaltedBase64.Decode(query[1..]) is { } json && !string.IsNullOrWhiteSpace(json))
            {
                return json;
            }

            Log.Warning($"[Deeplink] Unable to parse query: {query}");
        }
        catch (ArgumentException error)
        {
            Log.Warning($"[Deeplink] Unable to parse query: {query} ({error.Message})");
        }

        return null;
    }

    private static IDeeplinkCommand? Command(string json)
    {
        if (Parse(json) is not { } jObject || CommandClass(jObject) is not { } type)
        {
            return null;
        }

        try
        {
            return JsonPolymorph.Deserialize<IDeeplinkCommand>(jObject, Json.OutsideSerializer, type);
        }
        catch (Exception error) when (error is JsonException or ArgumentException or FormatException)
        {
            Log.Warning($"[Deeplink] {type.Name} does not read: {error.Message}");
            return null;
        }
    }

    private static JObject? Parse(string json)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            return reader.Read() ? null : token as JObject;
        }
        catch (JsonReaderException)
        {
            return null;
        }
    }

    private static Type? CommandClass(JObject jObject) =>
        JsonPolymorphBuilder.GetClass((jObject[JsonPolymorph.NameTag] as JValue)?.Value as string) is { } type
        && typeof(IDeeplinkCommand).IsAssignableFrom(type) && !type.IsAbstract
        && type.Assembly == typeof(IDeeplinkCommand).Assembly
            ? type
            : null;
}
