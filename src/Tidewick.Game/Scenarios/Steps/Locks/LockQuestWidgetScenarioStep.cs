/*
 * Copies the authored flag to the tooltip controller's LockedWidget and completes within the same
 * call; the step has no undo, so letting tooltips close again takes another write with false.
 */
using Tidewick.Game.Quests.Ui.Tooltips;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Sets whether quest tooltips stay open, and completes.</summary>
public sealed class LockQuestWidgetScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<LockQuestWidgetScenarioStepData>(data, parameters)
{
    [Inject] private QuestTooltipController QuestTooltipController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        QuestTooltipController.LockedWidget = Data.Locked;
        Complete();
    }
}
