using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Services.Deeplinks;

/// <summary>The game's deep links: "vrd://in?" and a command's JSON in salted Base64.</summary>
public static class DeeplinkGenerator
{
    public const string SCHEME = "vrd";
    public const string ROUTE = "in";

    private const string Prefix = SCHEME + "://" + ROUTE;

    /// <exception cref="ArgumentException">The text is too short to carry the salt.</exception>
    public static string Generate(string json) => $"{Prefix}?{SaltedBase64.Encode(json)}";

    /// <summary>The link of the command, tagged with its class's name.</summary>
    public static string Generate(IDeeplinkCommand command) =>
        Generate(JsonPolymorph.Serialize(command).ToString(Formatting.None));

    public static bool Check(string url) => url.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>The query without what other parties append after its first "&amp;".</summary>
    public static string CleanupQuery(string query) =>
        query.IndexOf('&', StringComparison.Ordinal) is var end and >= 0 ? query[..end] : query;
}
