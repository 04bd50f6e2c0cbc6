namespace Tidewick.Engine.Platform.Support;

/// <summary>One message of a request's conversation, as its screens show it.</summary>
public sealed class SupportComment
{
    public required string Body { get; init; }

    /// <summary>Whether the desk's agent wrote it, not the player.</summary>
    public bool FromAgent { get; init; }

    public DateTime Created { get; init; }

    public List<SupportAttachment>? Attachments { get; set; }
}
