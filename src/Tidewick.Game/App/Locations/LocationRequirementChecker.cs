using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.App.Locations;

/// <summary>Answers whether a location has been activated or completed.</summary>
[RequirementChecker]
public sealed class LocationRequirementChecker : RequirementCheckerBase
{
    public LocationRequirementChecker()
    {
        Answer<RequirementLocationActivated>(requirement =>
            StateOf(requirement.LocationID) is LocationState.Active or LocationState.Complete or LocationState.Conclude);
        Answer<RequirementLocationComplete>(requirement =>
            StateOf(requirement.LocationID) is LocationState.Complete or LocationState.Conclude);
    }

    [Inject] private LocationManager LocationManager { get; init; } = null!;

    // The location manager asks this of every locked location in every frame, so it must make no garbage.
    private LocationState? StateOf(string id) => LocationManager.Get(id)?.State;
}
