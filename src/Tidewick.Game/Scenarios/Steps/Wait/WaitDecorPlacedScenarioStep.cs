/*
 * Completes from the placement event alone, without looking at which decor it was or at decor
 * placed earlier.
 */
using Tidewick.Game.Town.Decor;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at the next decor placed.</summary>
public sealed class WaitDecorPlacedScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<WaitDecorPlacedScenarioStepData>(data, parameters)
{
    [EventHandler(DecorEvent.PLACED)]
    private void OnEvent() => Complete();
}
