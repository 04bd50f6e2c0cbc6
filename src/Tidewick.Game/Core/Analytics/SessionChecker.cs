/*
 * Registers one answer per requirement type; each reads the session history only when its
 * requirement is checked, over that requirement's own period.
 */
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Core.Analytics;

/// <summary>Answers the requirements on how often the player plays.</summary>
public sealed class SessionChecker : RequirementCheckerBase
{
    public SessionChecker()
    {
        Answer<RequirementSessionCNT>(requirement => SessionManager.GetSessions(requirement.Period).Count);
        // With fewer than two sessions in the period this is 0.
        Answer<RequirementAbsenceMAX>(requirement => SessionManager.GetAbsenceMAX(requirement.Period));
    }

    [Inject] private SessionManager SessionManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
}
