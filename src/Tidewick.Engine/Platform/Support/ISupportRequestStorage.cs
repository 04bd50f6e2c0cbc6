namespace Tidewick.Engine.Platform.Support;

/// <summary>
/// The SDK's record of the player's requests on the device: for each, its comment count, how many of those the player has not
/// seen, whether the player has read it, and its rating.
/// </summary>
public interface ISupportRequestStorage
{
    /// <summary>Reads the record from the device, or keeps what is read.</summary>
    void Load();

    /// <summary>Whether the last retrieval of updates from the desk is recent enough to be trusted.</summary>
    bool UpdatesValid { get; }

    /// <summary>The desk's ids of the player's requests, oldest first.</summary>
    IReadOnlyList<string> RequestIds { get; }

    /// <summary>
    /// Stores a request. Unread, the growth of its comment count since it was last stored joins its new comments; read, it has
    /// none.
    /// </summary>
    void Store(string id, int commentCount, bool read, int score, string ratingComment);

    /// <summary>Notes that updates were retrieved from the desk now.</summary>
    void RecordRetrieval();

    /// <summary>Forgets the player's identity at the desk: anonymous identity, access token, user id, name and e-mail.</summary>
    void ClearIdentity();

    /// <summary>Forgets every stored request.</summary>
    void ClearRequests();

    /// <summary>What the player has not read.</summary>
    SupportUpdates Summarize();
}
