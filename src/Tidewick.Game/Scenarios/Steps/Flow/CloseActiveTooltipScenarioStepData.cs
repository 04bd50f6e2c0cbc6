namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Closes the map tooltip that is open.</summary>
public sealed class CloseActiveTooltipScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(CloseActiveTooltipScenarioStep);
}
