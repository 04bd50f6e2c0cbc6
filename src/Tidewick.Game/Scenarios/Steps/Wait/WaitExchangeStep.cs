using Tidewick.Game.Expedition.Mode.Exchanger;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at the next exchange in the exchanger popup.</summary>
public sealed class WaitExchangeStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<WaitExchangeStepData>(data, parameters)
{
    [EventHandler(ExchangeEvent.COMPLETE)]
    private void OnEvent() => Complete();
}
