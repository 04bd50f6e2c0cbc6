using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.App.Locations;

/// <summary>Answers whether a location has been activated or completed.</summary>
[RequirementChecker]
public sealed class LocationRequirementChecker : RequirementCheckerBase
{
    public LocationRequirementChecker()
    {
        Answer<RequirementLocationActivated>(requirement => IsIn(requirement.LocationID,
            LocationState.Active, LocationState.Complete, LocationState.Conclude));
        Answer<RequirementLocationComplete>(requirement => IsIn(requirement.LocationID,
            LocationState.Complete, LocationState.Conclude));
    }

    [Inject] private LocationManager LocationManager { get; init; } = null!;

    private bool IsIn(string id, params LocationState[] states) =>
        LocationManager.Get(id) is { } model && states.Contains(model.State);
}
