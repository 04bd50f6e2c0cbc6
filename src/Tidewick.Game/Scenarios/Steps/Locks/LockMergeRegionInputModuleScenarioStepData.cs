namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Locks or opens the town's region clouds; instant unless authored otherwise.</summary>
public sealed class LockMergeRegionInputModuleScenarioStepData : ToggleScenarioStepData, ITownScenarioStepData
{
    public LockMergeRegionInputModuleScenarioStepData() => IsInstant = true;

    public override Type GetScenarioStepType() => typeof(LockMergeRegionInputModuleScenarioStep);
}
