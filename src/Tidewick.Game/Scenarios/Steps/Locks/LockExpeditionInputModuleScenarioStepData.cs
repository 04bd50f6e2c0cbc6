namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Locks or opens the expedition map's input module; instant unless authored otherwise.</summary>
public sealed class LockExpeditionInputModuleScenarioStepData : ToggleScenarioStepData
{
    public LockExpeditionInputModuleScenarioStepData() => IsInstant = true;

    public override Type GetScenarioStepType() => typeof(LockExpeditionInputModuleScenarioStep);
}
