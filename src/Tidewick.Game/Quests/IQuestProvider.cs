namespace Tidewick.Game.Quests;

/// <summary>A source of quests, such as a location: its quests and the profile that keeps their progress.</summary>
public interface IQuestProvider
{
    QuestProfile? Profile { get; }

    QuestDatabase? Database { get; }
}
