using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Store.Offers.Requirements;

/// <summary>Whether the offer has an unfinished record equals the value.</summary>
[JsonPolymorph]
public sealed class RequirementOfferActive : RequirementOffer<bool>
{
    public override bool Predicate(OfferRecord record) => !record.IsFulfill;
}

/// <summary>The seconds since the offer's newest record was produced compare with the value.</summary>
[JsonPolymorph]
public sealed class RequirementOfferProduceTimeout : RequirementOffer<long>
{
    public override bool Predicate(OfferRecord record) => true;
}

/// <summary>The seconds since the offer's window last showed or hid compare with the value.</summary>
[JsonPolymorph]
public sealed class RequirementOfferDisplayTimeout : RequirementOffer<long>
{
    public override bool Predicate(OfferRecord record) => true;
}

/// <summary>The seconds since the offer last ended, in any way, compare with the value.</summary>
[JsonPolymorph]
public sealed class RequirementOfferFulfillTimeout : RequirementOffer<long>
{
    public override bool Predicate(OfferRecord record) => record.IsFulfill;
}

/// <summary>The seconds since the offer was last bought out or applied compare with the value.</summary>
[JsonPolymorph]
public sealed class RequirementOfferSuccessTimeout : RequirementOffer<long>
{
    public override bool Predicate(OfferRecord record) => IsSuccess(record);
}

/// <summary>The seconds since the offer last failed or ran out compare with the value.</summary>
[JsonPolymorph]
public sealed class RequirementOfferFailureTimeout : RequirementOffer<long>
{
    public override bool Predicate(OfferRecord record) => IsFailure(record);
}

/// <summary>The number of the offer's records that ended within the period compares with the value.</summary>
[JsonPolymorph]
public sealed class RequirementOfferCount : RequirementOfferPeriod
{
    public override bool Predicate(OfferRecord record) => InPeriod(record);
}

/// <summary>The number of times the offer was bought out or applied within the period compares with the value.</summary>
[JsonPolymorph]
public sealed class RequirementOfferSuccessCount : RequirementOfferPeriod
{
    public override bool Predicate(OfferRecord record) => IsSuccess(record) && InPeriod(record);
}

/// <summary>The number of times the offer failed or ran out within the period compares with the value.</summary>
[JsonPolymorph]
public sealed class RequirementOfferFailureCount : RequirementOfferPeriod
{
    public override bool Predicate(OfferRecord record) => IsFailure(record) && InPeriod(record);
}

/// <summary>The seconds left to the running offer compare with the value; 0 when it is not running.</summary>
[JsonPolymorph]
public sealed class RequirementOfferCountdown : RequirementOffer<long>
{
    public override bool Predicate(OfferRecord record) => false;
}

/// <summary>How the offer last ended equals the value; Unknown when it never ended.</summary>
[JsonPolymorph]
public sealed class RequirementOfferResult : RequirementOffer<OfferStatus>
{
    public override bool Predicate(OfferRecord record) => record.IsFulfill;
}
