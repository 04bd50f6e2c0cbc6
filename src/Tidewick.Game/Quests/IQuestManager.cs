namespace Tidewick.Game.Quests;

/// <summary>The quest engine as the rest of the game sees it: the registered sources of quests and the quests under way.</summary>
public interface IQuestManager
{
    /// <summary>Adds the source with the factory of its scene, unless either is missing or the source is known.</summary>
    /// <param name="update">Whether to look for quests to start at the next late tick.</param>
    void Register(IQuestProvider? provider, QuestFactory? factory, bool update);

    /// <summary>Forgets the source and cancels its quests under way.</summary>
    void Unregister(IQuestProvider? provider);

    /// <summary>Resumes the quests whose goal was shown before; awaited as a location starts.</summary>
    GameTask Initialize();

    /// <summary>Looks for quests to start at the next late tick.</summary>
    void SetDirty();

    /// <summary>The quests under way, in the order they were created.</summary>
    IEnumerable<QuestModel> Quests { get; }

    bool IsQuestInitiated(QuestReference quest);

    /// <summary>Whether the quest's goal has been presented to the player, or the quest has gone further.</summary>
    bool IsQuestActivated(QuestReference quest);

    bool IsQuestCompleted(QuestReference quest);

    bool IsQuestConcluded(QuestReference quest);
}
