using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Generators.Charges.Processors;

namespace Tidewick.Game.Generators.Charges.Data;

/// <summary>A permanent location to unlock, if it is still locked.</summary>
[JsonPolymorph("UnlockPermanentLocation")]
public sealed class UnlockPermanentLocationChargeData : ChargeData
{
    [JsonIgnore] public override Type Type => typeof(LocationChargeProcessor);
}
