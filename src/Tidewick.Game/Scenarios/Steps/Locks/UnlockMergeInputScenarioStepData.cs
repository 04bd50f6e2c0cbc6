namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Opens the location's input and the merge board while the step runs.</summary>
public sealed class UnlockMergeInputScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(UnlockMergeInputScenarioStep);
}
