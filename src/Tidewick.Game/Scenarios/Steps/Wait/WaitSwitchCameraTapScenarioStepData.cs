namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits for a press of the expedition HUD's board button.</summary>
public sealed class WaitSwitchCameraTapScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitSwitchCameraTapScenarioStep);
}
