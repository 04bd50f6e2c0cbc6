namespace Tidewick.Game.Quests;

/// <summary>Whether a quest carries the story or stands beside it; analytics follows the main one.</summary>
public enum QuestType
{
    MainQuest = 0,
    SideQuest = 1,
}
