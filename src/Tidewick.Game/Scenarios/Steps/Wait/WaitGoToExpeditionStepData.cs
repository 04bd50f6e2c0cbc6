namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until the game sets out for an expedition.</summary>
public sealed class WaitGoToExpeditionStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitGoToExpeditionStep);
}
