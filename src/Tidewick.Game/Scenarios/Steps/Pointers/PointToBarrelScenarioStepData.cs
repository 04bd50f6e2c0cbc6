namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points at the town's barrel until a barrel has been opened.</summary>
public sealed class PointToBarrelScenarioStepData : ScenarioStepData, ITownScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(PointToBarrelScenarioStep);
}
