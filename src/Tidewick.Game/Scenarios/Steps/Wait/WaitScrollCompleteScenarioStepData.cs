namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a camera scroll has ended.</summary>
public sealed class WaitScrollCompleteScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitScrollCompleteScenarioStep);
}
