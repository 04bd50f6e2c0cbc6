namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until the game sets out for the town.</summary>
public sealed class WaitGoToMetaStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitGoToMetaStep);
}
