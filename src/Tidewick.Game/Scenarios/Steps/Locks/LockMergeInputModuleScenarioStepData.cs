namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Locks or opens the merge board's input module; instant unless authored otherwise.</summary>
public sealed class LockMergeInputModuleScenarioStepData : ToggleScenarioStepData
{
    public LockMergeInputModuleScenarioStepData() => IsInstant = true;

    public override Type GetScenarioStepType() => typeof(LockMergeInputModuleScenarioStep);
}
