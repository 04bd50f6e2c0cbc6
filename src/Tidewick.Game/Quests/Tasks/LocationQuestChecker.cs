using Tidewick.Game.App.Locations;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>
/// Answers whether a quest of another location has ended, from the saved profile alone: every quest of a concluded
/// location counts as ended, and a location never reached has ended none. The flag must equal the value whatever the
/// operator says, as the other quest conditions do.
/// </summary>
public sealed class LocationQuestChecker : RequirementCheckerBase
{
    public LocationQuestChecker() => AnswerIgnoringOperator<RequirementLocationQuest>(IsConcluded);

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    private LocationProfile Profile => ProfileManager.Profile.Get<LocationProfile>();

    private bool IsConcluded(RequirementLocationQuest requirement)
    {
        if (!Profile.TryGetToken(requirement.Location, out var token))
        {
            return false;
        }

        if (token.State == LocationState.Conclude)
        {
            return true;
        }

        return Profile.TryGet<ExpeditionRecord>(requirement.Location, out var record) && record.QuestProfile.IsConcluded(requirement.Reference);
    }
}
