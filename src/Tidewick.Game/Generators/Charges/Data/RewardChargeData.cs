using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Generators.Charges.Processors;

namespace Tidewick.Game.Generators.Charges.Data;

/// <summary>A count of a consumable item: granted when positive, taken back when negative.</summary>
[JsonPolymorph("ConsumablePackCharge")]
public sealed class ConsumableRewardChargeData : ChargeData
{
    [JsonProperty("count")] public int Count { get; set; }

    [JsonIgnore] public override Type Type => typeof(RewardChargeProcessor);
}

/// <summary>A count of a transient item, granted; a count below 1 grants nothing.</summary>
[JsonPolymorph("TransientPackCharge")]
public sealed class TransientRewardChargeData : ChargeData
{
    [JsonProperty("count")] public int Count { get; set; }

    [JsonIgnore] public override Type Type => typeof(RewardChargeProcessor);
}

/// <summary>A permanent item, granted as acquired and obtained.</summary>
[JsonPolymorph("PermanentPackCharge")]
public sealed class PermanentRewardChargeData : ChargeData
{
    [JsonIgnore] public override Type Type => typeof(RewardChargeProcessor);
}
