using Newtonsoft.Json;

namespace Tidewick.Sandbox.Snapshots;

/// <summary>A snapshot as the server keeps it: the profile already decoded to its JSON text.</summary>
public sealed record StoredSnapshot(
    [property: JsonProperty("id")] string Id,
    [property: JsonProperty("name")] string? Name,
    [property: JsonProperty("version")] string? Version,
    [property: JsonProperty("environment")] string? Environment,
    [property: JsonProperty("tags")] IReadOnlyList<string> Tags,
    [property: JsonProperty("data")] string Data,
    [property: JsonProperty("date")] string Date);
