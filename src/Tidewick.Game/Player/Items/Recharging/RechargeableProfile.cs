using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Items.Recharging;

/// <summary>The running intervals in the save. The profile has the game-wide ones, and each location embeds its own.</summary>
[JsonPolymorph]
public sealed class RechargeableProfile : ProfileRecord
{
    [JsonProperty("Rechargeables"), JsonConverter(typeof(JsonConverterMappedList<RechargeableRecord>))]
    private Dictionary<string, RechargeableRecord> _rechargeables = [];

    /// <summary>The item's record. A missing one is made, with an interval that starts now.</summary>
    public RechargeableRecord Get(ItemReference reference)
    {
        if (!_rechargeables.TryGetValue(reference.Guid, out var record))
        {
            record = new RechargeableRecord(reference, TimeMachine.NowUnixSeconds());
            _rechargeables.Add(record.Key, record);
        }

        return record;
    }
}
