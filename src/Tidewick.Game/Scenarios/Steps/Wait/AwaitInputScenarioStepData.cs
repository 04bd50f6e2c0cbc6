namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until any key, mouse button or finger goes down.</summary>
public sealed class AwaitInputScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(AwaitInputScenarioStep);
}
