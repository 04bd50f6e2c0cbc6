using Tidewick.Game.Expedition.Mode.Hud;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at the next press of the expedition HUD's board button.</summary>
public sealed class WaitSwitchCameraTapScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<WaitSwitchCameraTapScenarioStepData>(data, parameters)
{
    [EventHandler(CoreHUDEvent.SWITCH_CAMERA)]
    private void OnEvent() => Complete();
}
