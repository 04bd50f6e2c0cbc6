namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Opens the location's input while the step runs.</summary>
public sealed class UnlockInputScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(UnlockInputScenarioStep);
}
