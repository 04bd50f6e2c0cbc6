namespace Tidewick.Sandbox.Support;

/// <summary>A player's request as the desk keeps it.</summary>
public sealed class DeskRequest
{
    public required string Id { get; init; }

    /// <summary>The desk's id of the player who asked.</summary>
    public required string UserId { get; init; }

    public string Status { get; set; } = "open";

    /// <summary>The hidden fields, by field id, as the form sent them.</summary>
    public Dictionary<long, string> Fields { get; init; } = [];

    public List<string> Tags { get; init; } = [];

    public List<DeskComment> Comments { get; init; } = [];

    public DateTime Updated { get; set; }
}
