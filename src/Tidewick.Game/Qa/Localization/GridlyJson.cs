using Newtonsoft.Json;

namespace Tidewick.Game.Qa.Localization;

/// <summary>Reads the localization service's replies with the JSON reader's plain settings, which follow no type names.</summary>
internal static class GridlyJson
{
    private static readonly JsonSerializerSettings Settings = new() { MaxDepth = 64 };

    /// <summary>The reply as T; null only when the reply is empty or "null".</summary>
    /// <exception cref="JsonException">The reply is no JSON of the type.</exception>
    public static T? ReadOrNull<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings);

    /// <exception cref="JsonException">The reply is empty, or no JSON of the type.</exception>
    public static T Read<T>(string text, string endPoint) =>
        ReadOrNull<T>(text) ?? throw new JsonSerializationException($"The reply to '{endPoint}' is empty.");
}
