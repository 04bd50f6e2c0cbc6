using Newtonsoft.Json;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers.Requirements;

/// <summary>The base of the requirements about one offer, named by its asset.</summary>
public abstract class RequirementOffer<T> : Requirement<T>, IRequirementOffer
{
    [JsonProperty("Reference")] public OfferReference Reference { get; init; } = new(null);

    public abstract bool Predicate(OfferRecord record);

    protected static bool IsSuccess(OfferRecord record) => record.Status is OfferStatus.Success or OfferStatus.Applied;

    protected static bool IsFailure(OfferRecord record) => record.Status is OfferStatus.Failure or OfferStatus.Timeout;
}

/// <summary>The base of the requirements that count the records of an offer that ended within a window of time.</summary>
public abstract class RequirementOfferPeriod : RequirementOffer<int>
{
    [JsonProperty("Period")] public Period Period { get; init; }

    /// <summary>Whether the record ended within the period; one still running never did, unless the period is all time.</summary>
    protected bool InPeriod(OfferRecord record) => TimeMachine.NowUnixSeconds() - record.FulfillTimestamp < Period.Value();
}
