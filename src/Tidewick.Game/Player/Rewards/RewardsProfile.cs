using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Rewards;

/// <summary>The rewards that the player has been given but not yet taken, oldest first.</summary>
[JsonPolymorph]
public sealed class RewardsProfile : ProfileRecord
{
    [JsonProperty("Rewards")] private List<RewardItem> _rewards = [];

    public IReadOnlyList<RewardItem> Rewards => _rewards;

    public void Add(RewardItem reward)
    {
        _rewards.Add(reward);
        SetDirty();
    }

    public void Add(IEnumerable<RewardItem> rewards)
    {
        _rewards.AddRange(rewards);
        SetDirty();
    }

    public bool Remove(RewardItem reward)
    {
        if (!_rewards.Remove(reward))
        {
            return false;
        }

        SetDirty();
        return true;
    }

    /// <summary>Puts a reward back where it was.</summary>
    public void Insert(int index, RewardItem reward)
    {
        _rewards.Insert(Math.Clamp(index, 0, _rewards.Count), reward);
        SetDirty();
    }

    /// <summary>Where the reward stands; -1 when it is not pending.</summary>
    public int IndexOf(RewardItem reward) => _rewards.IndexOf(reward);

    public bool Has(RewardItem reward) => _rewards.Contains(reward);

    public void Clear()
    {
        _rewards.Clear();
        SetDirty();
    }
}
