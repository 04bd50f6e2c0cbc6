using Tidewick.Game.Town.Decor;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at the next decor item that is new to the inventory.</summary>
public sealed class WaitDecorBuyScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<WaitDecorBuyScenarioStepData>(data, parameters)
{
    [EventHandler(DecorItemEvent.ADDED_NEW)]
    private void OnEvent() => Complete();
}
