namespace Tidewick.Game.Quests;

/// <summary>The queue's priority name of every quest flow; each state that runs quests lists it.</summary>
public static class QuestQueueActionPriorities
{
    public const string QuestLaunch = "QuestLaunch";
}
