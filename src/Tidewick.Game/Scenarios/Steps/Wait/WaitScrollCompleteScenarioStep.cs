using Tidewick.Game.Location.Camera;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at the next end of a camera scroll.</summary>
public sealed class WaitScrollCompleteScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<WaitScrollCompleteScenarioStepData>(data, parameters)
{
    [EventHandler(ScrollEvent.COMPLETED)]
    private void OnEvent() => Complete();
}
