using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Items.Recharging;

/// <summary>One saved bonus of a rechargeable item.</summary>
public sealed class ItemBonusRecord : ProfileRecord, IMappedListEntry
{
    [JsonProperty("Reference")] private ItemReference _reference;
    [JsonProperty("Amount")] private int _amount;
    [JsonProperty("Expire")] private long _expire;

    public ItemBonusRecord(ItemReference reference, int amount, long expire)
    {
        _reference = reference;
        _amount = amount;
        _expire = expire;
    }

    [JsonConstructor]
    private ItemBonusRecord() => _reference = new ItemReference(null);

    public ItemReference Reference => _reference;

    public string Key => Reference.Guid;

    /// <summary>Units of extra capacity, or seconds taken off the interval.</summary>
    public int Amount
    {
        get => _amount;
        set => Set(ref _amount, value);
    }

    /// <summary>When the bonus ends, in Unix seconds of the game clock; negative when it never does.</summary>
    public long Expire
    {
        get => _expire;
        set => Set(ref _expire, value);
    }
}
