namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits for a merge of any kind on the board.</summary>
public sealed class WaitMergePerformedScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitMergePerformedScenarioStep);
}
