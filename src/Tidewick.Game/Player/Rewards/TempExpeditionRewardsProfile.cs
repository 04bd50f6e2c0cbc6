using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Rewards;

/// <summary>The completion rewards of temporary expeditions that the player has not yet taken, oldest first.</summary>
[JsonPolymorph]
public sealed class TempExpeditionRewardsProfile : ProfileRecord
{
    [JsonProperty("Rewards")] private List<TempExpeditionRewardsItem> _rewards = [];

    public IReadOnlyList<TempExpeditionRewardsItem> Rewards => _rewards;

    public void Add(TempExpeditionRewardsItem reward)
    {
        _rewards.Add(reward);
        SetDirty();
    }

    public void Add(IEnumerable<TempExpeditionRewardsItem> rewards)
    {
        _rewards.AddRange(rewards);
        SetDirty();
    }

    public bool Remove(TempExpeditionRewardsItem reward)
    {
        if (!_rewards.Remove(reward))
        {
            return false;
        }

        SetDirty();
        return true;
    }

    /// <summary>Puts an entry back where it was, so that the windows keep the order in which the entries came.</summary>
    public void Insert(int index, TempExpeditionRewardsItem reward)
    {
        _rewards.Insert(Math.Clamp(index, 0, _rewards.Count), reward);
        SetDirty();
    }

    /// <summary>Where the entry stands; -1 when it is not pending.</summary>
    public int IndexOf(TempExpeditionRewardsItem reward) => _rewards.IndexOf(reward);

    public bool Has(TempExpeditionRewardsItem reward) => _rewards.Contains(reward);
}
