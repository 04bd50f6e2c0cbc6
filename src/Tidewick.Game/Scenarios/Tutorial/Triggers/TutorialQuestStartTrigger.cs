using Tidewick.Game.Quests;

namespace Tidewick.Game.Scenarios.Tutorial.Triggers;

/// <summary>Starts its step once its quest has shown its goal, at once when it did so before.</summary>
public sealed class TutorialQuestStartTrigger : TutorialQuestTriggerBase;

/// <summary>Looks whether the quest is activated as it starts, then waits for that quest's activation.</summary>
public sealed class TutorialQuestStartTriggerModel(TutorialQuestStartTrigger data, Action done)
    : TutorialTriggerModel<TutorialQuestStartTrigger>(data, done)
{
    [Inject] private IQuestManager QuestManager { get; init; } = null!;

    public override void Initialize()
    {
        if (QuestManager.IsQuestActivated(Data.QuestReference))
        {
            Execute();
        }
    }

    [EventHandler(QuestEvent.ACTIVATED)]
    private void OnActivated(QuestModel? quest)
    {
        if (quest != null && quest.Reference == Data.QuestReference)
        {
            Execute();
        }
    }
}
