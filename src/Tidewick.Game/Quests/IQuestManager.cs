using Tidewick.Game.Location;

namespace Tidewick.Game.Quests;

/// <summary>The quests of the locations that are loaded.</summary>
public interface IQuestManager
{
    /// <summary>Lets the location's quests be known; its context provides them.</summary>
    void Register(ILocationContext provider);

    /// <summary>Starts the quests of the registered locations.</summary>
    GameTask Initialize();

    /// <summary>The goals of the quests under way, in the order their quests were created.</summary>
    IEnumerable<IQuestTaskModel> Tasks { get; }

    bool IsQuestInitiated(QuestReference quest);

    /// <summary>Whether the quest's goal has been presented to the player, or the quest has gone further.</summary>
    bool IsQuestActivated(QuestReference quest);

    bool IsQuestCompleted(QuestReference quest);
}
