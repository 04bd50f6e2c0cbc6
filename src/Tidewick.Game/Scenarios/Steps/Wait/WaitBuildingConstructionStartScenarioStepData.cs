namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until the construction of a building starts on its plot.</summary>
public sealed class WaitBuildingConstructionStartScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitBuildingConstructionStartScenarioStep);
}
