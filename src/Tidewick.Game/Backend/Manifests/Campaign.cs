using Newtonsoft.Json;

namespace Tidewick.Game.Backend.Manifests;

/// <summary>A package of downloadable content, and when it runs. Whatever the back end left out is null.</summary>
/// <param name="ID">Names the campaign's record in the profile.</param>
/// <param name="Type">The content type, as the content settings know it.</param>
/// <param name="Content">The package's name.</param>
/// <param name="Generation">Of the content's format.</param>
/// <param name="Version">Of the content itself; a higher one updates a live campaign.</param>
/// <param name="URL">The absolute address of its catalog.</param>
public sealed record Campaign(
    [property: JsonProperty("id")] string? ID,
    [property: JsonProperty("type")] string? Type,
    [property: JsonProperty("bundleId")] string? Content,
    [property: JsonProperty("generation")] int Generation,
    [property: JsonProperty("version")] int Version,
    [property: JsonProperty("absoluteUrl")] string? URL,
    [property: JsonProperty("status")] VeltraneStatus Status,
    [property: JsonProperty("distribution")] Distribution? Distribution)
{
    public Campaign()
        : this(null, null, null, 0, 0, null, VeltraneStatus.ACTIVE, null)
    {
    }
}
