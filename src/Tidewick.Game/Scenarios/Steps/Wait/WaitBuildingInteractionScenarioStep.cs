using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Bonuses;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>
/// Completes when a matching building grants its bonus items. With no such building, or one whose view is gone or which
/// is busy building or digging, there is nothing to wait for and it completes at once.
/// </summary>
public sealed class WaitBuildingInteractionScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitBuildingInteractionScenarioStepData>(data, parameters)
{
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;
    [Inject] private BuildingProcessManager ProcessManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        var entity = Data.Selector is { } selector ? BuildingManager.GetEntity(selector) : null;
        if (entity?.Behaviour is not Building { IsDestroyed: false } building
            || ProcessManager.HasProcess(building.GetBuildingType()))
        {
            Complete();
        }
    }

    [EventHandler(BuildingItemsBonusEvent.GRANTED)]
    private void OnGranted(IEntity entity)
    {
        if (Data.Selector?.Match(entity.Tags) == true)
        {
            Complete();
        }
    }
}
