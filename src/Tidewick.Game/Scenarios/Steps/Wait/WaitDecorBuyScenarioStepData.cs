namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a new decor item enters the inventory.</summary>
public sealed class WaitDecorBuyScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitDecorBuyScenarioStep);
}
