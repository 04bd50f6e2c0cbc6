namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until any character's meal is claimed.</summary>
public sealed class WaitFeedClaimedScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitFeedClaimedScenarioStep);
}
