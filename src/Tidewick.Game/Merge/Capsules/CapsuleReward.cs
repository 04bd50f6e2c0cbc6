using Newtonsoft.Json;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Merge.Capsules;

/// <summary>One saved capsule: the items in it, whether it floats over the map yet, and where.</summary>
public sealed class CapsuleReward : ProfileRecord
{
    [JsonProperty("Packs")] private List<ConsumableRecord> _packs = [];
    [JsonProperty("Spawned")] private bool _spawned;
    [JsonProperty("Position")] private FloatPosition _position;

    public IEnumerable<ConsumablePack> Packs => _packs.Select(static record => (ConsumablePack)record.ToPack());

    /// <summary>The number of entries still inside.</summary>
    public int Count => _packs.Count;

    public bool Spawned
    {
        get => _spawned;
        set => Set(ref _spawned, value);
    }

    /// <summary>The capsule's world x and y.</summary>
    public FloatPosition Position
    {
        get => _position;
        set => Set(ref _position, value);
    }

    public void UpdatePacks(IEnumerable<ConsumablePack> packs)
    {
        _packs.Clear();
        _packs.AddRange(packs.Select(CreateRecord));
        SetDirty();
    }

    /// <summary>Puts the new item at the end in place of every entry of the old one.</summary>
    /// <returns>Whether any entry changed.</returns>
    public bool ExchangeItem(string oldGuid, string newGuid)
    {
        var changed = false;
        for (var index = _packs.Count - 1; index >= 0; index--)
        {
            var entry = _packs[index];
            if (entry.Reference?.Guid != oldGuid)
            {
                continue;
            }

            _packs.RemoveAt(index);
            _packs.Add(CreateRecord(new ConsumablePack(new ItemReference(newGuid), entry.Amount)));
            SetDirty();
            changed = true;
        }

        return changed;
    }

    private static ConsumableRecord CreateRecord(ConsumablePack pack)
    {
        var record = new ConsumableRecord(pack.Reference);
        record.Apply(pack);
        return record;
    }
}
