using Tidewick.Game.Quests;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>
/// Waits until a quest is concluded. The quest's own phases run through the action queue, so a scenario that holds the
/// queue must not wait here for a quest that has not finished yet.
/// </summary>
public sealed class WaitQuestCompletedScenarioStepData : ScenarioStepData
{
    [Serialized] private QuestReference? _questReference;

    public QuestReference? QuestReference { get => _questReference; init => _questReference = value; }

    public override Type GetScenarioStepType() => typeof(WaitQuestCompletedScenarioStep);
}
