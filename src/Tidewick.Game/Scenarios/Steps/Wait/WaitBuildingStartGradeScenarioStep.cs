using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at an item given to any building once the building of its type holds points.</summary>
public sealed class WaitBuildingStartGradeScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitBuildingStartGradeScenarioStepData>(data, parameters)
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    [EventHandler(BuildingEvent.APPLY_ITEM)]
    private void OnApplied()
    {
        if (ProfileManager.Profile.Get<BuildingsProfile>().TryGetBuildingRecord(Data.Type, out var record) && record.Points > 0)
        {
            Complete();
        }
    }
}
