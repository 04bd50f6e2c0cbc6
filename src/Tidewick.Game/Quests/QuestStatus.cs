namespace Tidewick.Game.Quests;

/// <summary>How far a quest has come. A quest only ever moves forward.</summary>
public enum QuestStatus
{
    Undefined,
    Initiated,
    Activated,
    Completed,
    Concluded,
}
