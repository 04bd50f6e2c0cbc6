namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Opens the location's input and the expedition map while the step runs.</summary>
public sealed class UnlockExpeditionInputScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(UnlockExpeditionInputScenarioStep);
}
