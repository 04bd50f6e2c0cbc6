using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Items.Recharging;

/// <summary>The bonuses in the save. Those of one item add up, and reading them drops the ones that have ended.</summary>
[JsonPolymorph]
public sealed class ItemBonusProfile : ProfileRecord
{
    // A damaged save may hold a null in either list.
    [JsonProperty("Bonuses")] private List<ItemBonusRecord?> _capacity = [];
    [JsonProperty("Recharge")] private List<ItemBonusRecord?> _time = [];

    public void AddCapacity(ItemReference reference, int amount, long expire) => Add(_capacity, new(reference, amount, expire));

    public void AddTime(ItemReference reference, int amount, long expire) => Add(_time, new(reference, amount, expire));

    /// <param name="expire">When the first of the counted bonuses ends, or <see cref="ItemBonus.NEVER"/>.</param>
    public int GetCapacity(ItemReference reference, out long expire) => Sum(_capacity, reference, out expire);

    /// <inheritdoc cref="GetCapacity"/>
    public int GetTime(ItemReference reference, out long expire) => Sum(_time, reference, out expire);

    private void Add(List<ItemBonusRecord?> records, ItemBonusRecord record)
    {
        records.Add(record);
        SetDirty();
    }

    private int Sum(List<ItemBonusRecord?> records, ItemReference reference, out long expire)
    {
        if (records.RemoveAll(record => record is not null && HasEnded(record)) > 0)
        {
            SetDirty();
        }

        var counted = records.OfType<ItemBonusRecord>().Where(record => record.Reference == reference).ToList();
        expire = counted.Select(record => record.Expire).Where(end => end >= 0).DefaultIfEmpty(ItemBonus.NEVER).Min();
        return int.CreateSaturating(counted.Sum(record => (long)record.Amount));

        bool HasEnded(ItemBonusRecord record) => record.Reference == reference && ItemBonus.HasPassed(record.Expire);
    }
}
