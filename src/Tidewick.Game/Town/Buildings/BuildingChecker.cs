/*
 * Registers a test for each of two building requirements; the lambdas read the injected
 * BuildingManager only when a test runs, so the answers follow the buildings then on the map.
 */
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Town.Buildings;

/// <summary>Answers the requirements about the town's buildings. They have no target to show.</summary>
[RequirementChecker(typeof(MetaState))]
public sealed class BuildingChecker : RequirementCheckerBase
{
    public BuildingChecker()
    {
        Answer<RequirementActiveBuilding>(
            requirement => BuildingManager.IsBuildingActive(requirement.Type),
            _ => null,
            requirement => BuildingManager.IsBuildingActive(requirement.Type));
        // A type with no building on the map passes here but fails the test above, as only this
        // one negates its false.
        Answer<RequirementRestoredBuilding>(
            requirement => !BuildingManager.IsBuildingPlaceholder(requirement.Type),
            _ => null,
            requirement => !BuildingManager.IsBuildingPlaceholder(requirement.Type));
    }

    [Inject] private BuildingManager BuildingManager { get; init; } = null!;
}
