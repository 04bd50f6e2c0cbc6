namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Brings the overflow capsule with the most tutorial chests into view and points at it until a capsule is used.</summary>
public sealed class PointToCapsuleScenarioStepData : ScenarioStepData, ITownScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(PointToCapsuleScenarioStep);
}
