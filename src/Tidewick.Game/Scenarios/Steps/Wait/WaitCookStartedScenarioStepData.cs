namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a meal starts cooking.</summary>
public sealed class WaitCookStartedScenarioStepData : ScenarioStepData, ITownScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitCookStartedScenarioStep);
}
