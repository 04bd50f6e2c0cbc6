using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Player.Profiles;

/// <summary>The version of the application that made the profile.</summary>
[JsonPolymorph]
public sealed class RequirementInstallVersion : Requirement<string>;

/// <summary>The version whose data layout the profile follows.</summary>
[JsonPolymorph]
public sealed class RequirementCurrentVersion : Requirement<string>;

/// <summary>The seconds on the game clock since the profile was made.</summary>
[JsonPolymorph]
public sealed class RequirementInstallRealtime : Requirement<long>;

/// <summary>The seconds played since the profile was made.</summary>
[JsonPolymorph]
public sealed class RequirementInstallGametime : Requirement<long>;

/// <summary>Answers the requirements on the profile's versions and age.</summary>
public sealed class ProfileChecker : RequirementCheckerBase
{
    public ProfileChecker()
    {
        Answer<RequirementInstallVersion>(_ => Profile.InstallVersion);
        Answer<RequirementCurrentVersion>(_ => Profile.CurrentVersion);
        Answer<RequirementInstallRealtime>(_ => TimeMachine.NowUnixSeconds() - Profile.Timestamp);
        Answer<RequirementInstallGametime>(_ => Profile.Timespend);
    }

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    private Profile Profile => ProfileManager.Profile;
}
