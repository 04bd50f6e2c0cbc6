namespace Tidewick.Game.Quests;

/// <summary>The live goal of a quest, to which a row of the quest list is bound.</summary>
public interface IQuestTaskModel
{
    CompletionSource ActivationSource { get; }

    CompletionSource CompletionSource { get; }

    /// <summary>Done when the quest's goal has been presented to the player.</summary>
    GameTask Activation { get; }

    /// <summary>Done when the goal is reached.</summary>
    GameTask Completion { get; }

    QuestReference Reference { get; }

    QuestTaskConfig Config { get; }

    QuestTaskRecord Record { get; }

    /// <summary>Runs once the model is made; <paramref name="acquired"/> says that its record is new.</summary>
    void Initialize(bool acquired);

    void Activate();

    void Complete();

    void Dispose();
}
