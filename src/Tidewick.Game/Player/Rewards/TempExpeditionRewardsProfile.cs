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

    public bool Has(TempExpeditionRewardsItem reward) => _rewards.Contains(reward);
}
