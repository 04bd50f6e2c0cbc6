namespace Tidewick.Sandbox.Support;

/// <summary>What the SDK keeps on the device of one request.</summary>
public sealed class StoredRequest
{
    public required string Id { get; init; }

    public int CommentCount { get; set; }

    /// <summary>The comments that came since the player last read the request.</summary>
    public int NewComments { get; set; }

    public bool Read { get; set; }

    public int Score { get; set; }

    public string RatingComment { get; set; } = "";
}
