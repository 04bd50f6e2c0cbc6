using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Items.Recharging;

/// <summary>Lets an item go on recharging while the game is closed.</summary>
public sealed class RechargeableRecord : ProfileRecord, IMappedListEntry
{
    [JsonProperty("Reference")] private ItemReference _reference;
    [JsonProperty("Timestamp")] private long _timestamp;

    public RechargeableRecord(ItemReference reference, long timestamp)
    {
        _reference = reference;
        _timestamp = timestamp;
    }

    [JsonConstructor]
    private RechargeableRecord() => _reference = new ItemReference(null);

    public ItemReference Reference => _reference;

    public string Key => Reference.Guid;

    /// <summary>The start of the running interval, in Unix seconds of the game clock.</summary>
    public long Timestamp
    {
        get => _timestamp;
        set => Set(ref _timestamp, value);
    }
}
