using Tidewick.Game.Location;

namespace Tidewick.Game.Quests;

/// <summary>The quests of the locations that are loaded.</summary>
public interface IQuestManager
{
    /// <summary>Lets the location's quests be known; its context provides them.</summary>
    void Register(ILocationContext provider);

    /// <summary>Starts the quests of the registered locations.</summary>
    GameTask Initialize();

    bool IsQuestInitiated(QuestReference quest);

    bool IsQuestCompleted(QuestReference quest);
}
