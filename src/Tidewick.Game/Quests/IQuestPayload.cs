namespace Tidewick.Game.Quests;

/// <summary>A quest part that grants items, reported with the quest's progress by the payload of its transaction.</summary>
public interface IQuestPayload
{
    string Payload { get; }
}
