namespace Tidewick.Game.Quests;

/// <summary>The ids of the quest signals that carry nothing.</summary>
public static class QuestEventSignal
{
    /// <summary>The set of quests under way changed; quest lists rebuild.</summary>
    public const string UPDATE = "QuestEventSignal.UPDATE";

    public const string SHOW_IDS = "QuestEventSignal.SHOW_IDS";

    public const string HIDE_IDS = "QuestEventSignal.HIDE_IDS";
}
