namespace Tidewick.Game.Town.Feeding;

/// <summary>A step in the life of a character's order.</summary>
public sealed class FeedingEvent(string type, string characterId) : Event(type)
{
    public const string GIVEN = "FeedingEvent.GIVEN";

    public const string STARTED_COOK = "FeedingEvent.STARTED_COOK";

    public const string COMPLETED = "FeedingEvent.COMPLETED";

    public const string CLAIMED = "FeedingEvent.CLAIMED";

    public string CharacterId { get; } = characterId;
}
