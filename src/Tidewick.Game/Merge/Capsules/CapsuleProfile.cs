using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Merge.Capsules;

/// <summary>The capsules of the town that wait on the map or are yet to be launched, in the order they were packed.</summary>
[JsonPolymorph]
public sealed class CapsuleProfile : ProfileRecord
{
    /// <summary>The most items that one capsule holds.</summary>
    public const int CAPACITY = 6;

    [JsonProperty("CapsuleRewards")] private List<CapsuleReward> _capsuleRewards = [];

    public IReadOnlyList<CapsuleReward> CapsuleRewards => _capsuleRewards;

    /// <summary>Packs the items one to an entry, six to a capsule; empty packs are left out.</summary>
    public void AddCapsule(IEnumerable<ConsumablePack> packs)
    {
        var units = packs
            .Where(static pack => pack.Amount > 0)
            .SelectMany(static pack => Enumerable.Repeat(pack.Reference, pack.Amount))
            .Select(static item => new ConsumablePack(item, 1))
            .ToList();
        foreach (var run in units.Chunk(CAPACITY))
        {
            var capsule = new CapsuleReward();
            capsule.UpdatePacks(run);
            _capsuleRewards.Add(capsule);
        }

        SetDirty();
    }

    public bool Remove(CapsuleReward capsule)
    {
        var removed = _capsuleRewards.Remove(capsule);
        SetDirty();
        return removed;
    }

    /// <summary>Replaces an item in every capsule, as when its chain leaves the board or a migration renames it.</summary>
    public void ExchangeItem(string oldGuid, string newGuid)
    {
        foreach (var capsule in _capsuleRewards)
        {
            capsule.ExchangeItem(oldGuid, newGuid);
        }
    }
}
