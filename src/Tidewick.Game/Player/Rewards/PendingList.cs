using Newtonsoft.Json;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Rewards;

/// <summary>A profile record of entries waiting for the player, oldest first, saved under "Rewards".</summary>
public abstract class PendingList<T> : ProfileRecord
{
    [JsonProperty("Rewards")] private List<T> _rewards = [];

    public IReadOnlyList<T> Rewards => _rewards;

    public void Add(T reward)
    {
        _rewards.Add(reward);
        SetDirty();
    }

    public void Add(IEnumerable<T> rewards)
    {
        _rewards.AddRange(rewards);
        SetDirty();
    }

    public bool Remove(T reward)
    {
        if (!_rewards.Remove(reward))
        {
            return false;
        }

        SetDirty();
        return true;
    }

    /// <summary>Puts an entry back where it was, so that what is shown keeps the order in which the entries came.</summary>
    public void Insert(int index, T reward)
    {
        _rewards.Insert(Math.Clamp(index, 0, _rewards.Count), reward);
        SetDirty();
    }

    /// <summary>Where the entry stands; -1 when it is not pending.</summary>
    public int IndexOf(T reward) => _rewards.IndexOf(reward);

    public bool Has(T reward) => _rewards.Contains(reward);

    public void Clear()
    {
        _rewards.Clear();
        SetDirty();
    }
}
