namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a meal starts cooking.</summary>
public sealed class WaitCookStartedScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitCookStartedScenarioStep);
}
