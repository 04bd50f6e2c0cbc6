namespace Tidewick.Game.Backend.Content;

/// <summary>A content campaign went live or ended.</summary>
public sealed class ContentEvent(string type, IContentModel model) : Event(type)
{
    /// <summary>The campaign finished its start and is live.</summary>
    public const string ACTIVATED = "ContentEvent.ACTIVATED";

    /// <summary>A live campaign ended, with any outcome.</summary>
    public const string COMPLETED = "ContentEvent.COMPLETED";

    /// <summary>The campaign's model was disposed and removed, whether it completed or not.</summary>
    public const string DESTROYED = "ContentEvent.DESTROYED";

    public IContentModel Model { get; } = model;
}
