namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points at the feeding character on a resolved cell while its cooked meal waits to be served.</summary>
public sealed class ClaimFoodScenarioStepData : PointToMergeItemScenarioStepData, ITownScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(ClaimFoodScenarioStep);
}
