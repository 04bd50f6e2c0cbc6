using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Systems;

namespace Tidewick.Game.Scenarios.Steps.Map;

/// <summary>
/// Confirms the construction of a town building's plot for the player, and completes. A building that is built already,
/// under construction or unknown to the town is left alone, so that a lesson replayed after a restart builds nothing twice.
/// </summary>
public sealed class ConstructBuildingScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<ConstructBuildingScenarioStepData>(data, parameters)
{
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;
    [Inject] private MetaECSController Rules { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (BuildingManager.GetEntity(Data.BuildingId) is { } entity
            && Rules.TryGetEntity(entity.InstanceId, out var twin)
            && twin.Has<IsBuildingPlaceholder>()
            && !twin.Has<InProcess>()
            && !twin.Has<Busy>())
        {
            twin.Add<InteractionVerified>();
        }

        Complete();
    }
}
