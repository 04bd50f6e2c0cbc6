namespace Tidewick.Sandbox.Support;

/// <summary>One message of a request, by the player or by the desk's agent.</summary>
public sealed class DeskComment
{
    public required string Body { get; init; }

    public bool FromAgent { get; init; }

    public DateTime Created { get; init; }

    /// <summary>The files that came with it, by name and size in bytes.</summary>
    public Dictionary<string, long> Attachments { get; init; } = [];
}
