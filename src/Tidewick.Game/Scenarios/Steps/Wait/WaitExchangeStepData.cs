namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits for an exchange in the exchanger popup.</summary>
public sealed class WaitExchangeStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitExchangeStep);
}
