namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Hides the topmost open window.</summary>
public sealed class CloseLastWindowScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(CloseLastWindowScenarioStep);
}
