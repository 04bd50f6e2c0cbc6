namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Locks or frees the location camera's scroll and zoom together.</summary>
public sealed class LockCameraScenarioStepData : ToggleScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(LockCameraScenarioStep);
}
