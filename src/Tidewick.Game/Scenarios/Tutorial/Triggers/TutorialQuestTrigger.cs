using Tidewick.Game.Quests;

namespace Tidewick.Game.Scenarios.Tutorial.Triggers;

/// <summary>Starts its step once its quest has ended, at once when it ended before.</summary>
public sealed class TutorialQuestTrigger : TutorialQuestTriggerBase;

/// <summary>Looks whether the quest has ended as it starts and again whenever any quest ends.</summary>
public sealed class TutorialQuestTriggerModel(TutorialQuestTrigger data, Action done)
    : TutorialTriggerModel<TutorialQuestTrigger>(data, done)
{
    [Inject] private IQuestManager QuestManager { get; init; } = null!;

    [EventHandler(QuestEvent.CONCLUDED)]
    public override void Initialize()
    {
        if (QuestManager.IsQuestConcluded(Data.QuestReference))
        {
            Execute();
        }
    }
}
