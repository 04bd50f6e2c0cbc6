/*
 * Registers one answer per offer requirement type, which the base class compares or hands on. Most
 * answers ask the profile for a record of the referenced offer that passes the requirement's own
 * Predicate, then read one field of it. The countdown alone comes from the running offer.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers.Requirements;

/// <summary>Answers the requirements about offers from the profile's offer records and the offers running now.</summary>
[RequirementChecker]
public sealed class OfferRequirementChecker : RequirementCheckerBase
{
    public OfferRequirementChecker()
    {
        Answer<RequirementOfferActive>(requirement => Newest(requirement) != null);
        // With no profile or no matching record the timestamp falls back to 0, so the answer is
        // the whole Unix time and an offer never seen looks very long past.
        Answer<RequirementOfferProduceTimeout>(requirement => Now - (Newest(requirement)?.ProduceTimestamp ?? 0));
        Answer<RequirementOfferDisplayTimeout>(requirement => Now - (Newest(requirement)?.DisplayTimestamp ?? 0));
        Answer<RequirementOfferFulfillTimeout>(requirement => Now - (Newest(requirement)?.FulfillTimestamp ?? 0));
        // Success, failure and any end share this timestamp; only the Predicate that picks the
        // record tells them apart.
        Answer<RequirementOfferSuccessTimeout>(requirement => Now - (Newest(requirement)?.FulfillTimestamp ?? 0));
        Answer<RequirementOfferFailureTimeout>(requirement => Now - (Newest(requirement)?.FulfillTimestamp ?? 0));
        Answer<RequirementOfferCount>(Count);
        Answer<RequirementOfferSuccessCount>(Count);
        Answer<RequirementOfferFailureCount>(Count);
        // The records are not consulted, so this requirement's Predicate, which returns false,
        // plays no part.
        Answer<RequirementOfferCountdown>(requirement =>
            OfferManager.TryGet<OfferModel>(requirement.Reference, out var offer) ? offer.Countdown : 0);
        Answer<RequirementOfferResult, OfferStatus>(requirement => Newest(requirement)?.Status ?? OfferStatus.Unknown);
    }

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private OfferManager OfferManager { get; init; } = null!;

    private static long Now => TimeMachine.NowUnixSeconds();

    private OfferProfile? Profile => ProfileManager.Profile?.Get<OfferProfile>();

    private OfferRecord? Newest(IRequirementOffer requirement) => Profile?.Get(requirement.Reference, requirement.Predicate);

    private int Count(IRequirementOffer requirement) => Profile?.Count(requirement.Reference, requirement.Predicate) ?? 0;
}
