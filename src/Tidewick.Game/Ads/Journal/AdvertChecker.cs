/*
 * Registers in its constructor one answer per advertisement requirement: the interval ones turn
 * the newest matching journal entry into elapsed seconds, the count ones return the number of
 * matches inside the period. Journal is read only when an answer runs, so the constructor does not
 * need it set.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Ads.Journal;

/// <summary>Answers the advertisement requirements from the journal.</summary>
[RequirementChecker]
public sealed class AdvertChecker : RequirementCheckerBase
{
    [Inject] private AdvertJournal Journal { get; init; } = null!;

    public AdvertChecker()
    {
        Answer<RequirementAdvertDisplayInterval>(requirement =>
            Since(Journal.Last(requirement.AdvertType, requirement.AdvertPlacement, AdvertAction.Display)));
        // A watch older than the period counts as none: 4000 seconds old in a period of 3600, it
        // gives the whole Unix time, not 4000.
        Answer<RequirementAdvertWatchInterval>(requirement =>
            Since(Journal.Last(requirement.AdvertType, requirement.AdvertPlacement, AdvertAction.Watch, requirement.Period)));
        Answer<RequirementAdvertDisplayCount>(requirement =>
            Journal.Count(requirement.AdvertType, requirement.AdvertPlacement, AdvertAction.Display, requirement.Period));
        Answer<RequirementAdvertWatchCount>(requirement =>
            Journal.Count(requirement.AdvertType, requirement.AdvertPlacement, AdvertAction.Watch, requirement.Period));
    }

    // Without an entry, the time since the epoch: longer than any interval asked for.
    private static long Since(AdvertEntry? entry) => TimeMachine.NowUnixSeconds() - (entry?.Timestamp ?? 0);
}
