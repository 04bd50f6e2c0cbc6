using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at the next merge on the board.</summary>
public sealed class WaitMergePerformedScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<WaitMergePerformedScenarioStepData>(data, parameters)
{
    [EventHandler(MergeBoardEvent.MERGE_PERFORMED)]
    private void OnEvent() => Complete();
}
