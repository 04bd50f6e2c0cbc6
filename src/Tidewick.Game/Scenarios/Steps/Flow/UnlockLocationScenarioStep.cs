using Tidewick.Game.App.Locations;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Asks for the location's unlock without forcing it, and completes whatever the answer.</summary>
public sealed class UnlockLocationScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<UnlockLocationScenarioStepData>(data, parameters)
{
    [Inject] private LocationManager LocationManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        LocationManager.Unlock(Data.LocationId);
        Complete();
    }
}
