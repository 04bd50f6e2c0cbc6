using Tidewick.Game.Town.Feeding;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at the next claim of any character's meal.</summary>
public sealed class WaitFeedClaimedScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<WaitFeedClaimedScenarioStepData>(data, parameters)
{
    [EventHandler(FeedingEvent.CLAIMED)]
    private void OnEvent() => Complete();
}
