using Tidewick.Game.Town.Feeding;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes when a meal starts cooking; at once when no character's order can be cooked now.</summary>
public sealed class WaitCookStartedScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitCookStartedScenarioStepData>(data, parameters)
{
    [Inject] private FeedingManager FeedingManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (!FeedingManager.IsAnyOrderReady())
        {
            Complete();
        }
    }

    [EventHandler(FeedingEvent.STARTED_COOK)]
    private void OnStarted() => Complete();
}
