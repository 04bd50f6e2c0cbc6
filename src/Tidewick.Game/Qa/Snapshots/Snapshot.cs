using Newtonsoft.Json;

namespace Tidewick.Game.Qa.Snapshots;

/// <summary>A snapshot as the server lists it.</summary>
public class SnapshotInfo
{
    [JsonProperty("id", Order = 0)] public string? Id { get; set; }

    [JsonProperty("name", Order = 1)] public string? Name { get; set; }

    /// <summary>The version of the game that saved it.</summary>
    [JsonProperty("version", Order = 2)] public string? Version { get; set; }

    [JsonProperty("environment", Order = 3)] public string? Environment { get; set; }
}

/// <summary>A whole snapshot, as a fetch returns it.</summary>
public sealed class Snapshot : SnapshotInfo
{
    [JsonProperty("tags", Order = 4)] public List<string>? Tags { get; set; }

    /// <summary>The profile's JSON text.</summary>
    [JsonProperty("data", Order = 5)] public string? Data { get; set; }

    /// <summary>Set by the server; the game does not use it.</summary>
    [JsonProperty("date", Order = 6)] public string? Date { get; set; }
}

/// <summary>What an upload sends. The id travels in the address.</summary>
public sealed class SnapshotUpload
{
    [JsonProperty("name", Order = 0)] public string? Name { get; set; }

    [JsonProperty("version", Order = 1)] public string? Version { get; set; }

    [JsonProperty("environment", Order = 2)] public string? Environment { get; set; }

    /// <summary>The Base64 of the profile's JSON text in UTF-8.</summary>
    [JsonProperty("data", Order = 3)] public string? Data { get; set; }

    [JsonProperty("tags", Order = 4)] public List<string> Tags { get; set; } = [];
}
