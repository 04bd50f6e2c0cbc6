namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Opens the interface that the tutorial has locked while the step runs.</summary>
public sealed class UnlockUIScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(UnlockUIScenarioStep);
}
