namespace Tidewick.Engine.Platform.Support;

/// <summary>The requests with comments that the player has not read.</summary>
/// <param name="Unread">By request id, the number of new comments of each such request.</param>
public sealed record SupportUpdates(IReadOnlyDictionary<string, int> Unread)
{
    public bool HasUpdates => Unread.Count > 0;
}
