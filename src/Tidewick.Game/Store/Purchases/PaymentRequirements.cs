using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Purchases;

/// <summary>A payment figure over a period, named with it: "PaymentSUM_D30".</summary>
public abstract class RequirementPaymentPeriod<T> : Requirement<T>
{
    [JsonProperty("Period")] public Period Period { get; init; } = Period.D30;

    public override string ToString() => $"{Parameter}_{Period}";
}

/// <summary>The US dollars paid within the period.</summary>
[JsonPolymorph]
public sealed class RequirementPaymentSUM : RequirementPaymentPeriod<float>;

/// <summary>The number of payments within the period.</summary>
[JsonPolymorph]
public sealed class RequirementPaymentCNT : RequirementPaymentPeriod<int>;

/// <summary>The average payment within the period, in US dollars.</summary>
[JsonPolymorph]
public sealed class RequirementPaymentAVG : RequirementPaymentPeriod<float>;

/// <summary>The largest payment within the period, in US dollars.</summary>
[JsonPolymorph]
public sealed class RequirementPaymentMAX : RequirementPaymentPeriod<float>;

/// <summary>The last payment, in US dollars.</summary>
[JsonPolymorph]
public sealed class RequirementPaymentLST : Requirement<float>;

/// <summary>The seconds since the last payment.</summary>
[JsonPolymorph]
public sealed class RequirementPaymentRealTime : Requirement<long>;
