using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes when a process starts on a building that is still a plot, which is a construction.</summary>
public sealed class WaitBuildingConstructionStartScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitBuildingConstructionStartScenarioStepData>(data, parameters)
{
    [EventHandler(BuildingProcessEvent.ADD)]
    private void OnAdded(Building? building)
    {
        if (building?.IsPlaceHolder() == true)
        {
            Complete();
        }
    }
}
