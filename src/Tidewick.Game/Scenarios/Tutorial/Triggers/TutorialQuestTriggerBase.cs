using Tidewick.Game.Quests;

namespace Tidewick.Game.Scenarios.Tutorial.Triggers;

/// <summary>The record of a trigger that waits on one quest; its kind says for what.</summary>
public abstract class TutorialQuestTriggerBase : TutorialTrigger
{
    [Serialized] private QuestReference _questReference = new(null);

    public QuestReference QuestReference
    {
        get => _questReference;
        init => _questReference = value;
    }
}
