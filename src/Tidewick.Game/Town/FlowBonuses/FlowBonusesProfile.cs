using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>The town's barrels in the save: when the recent ones appeared, the rewards kept for a full board, the recharge.</summary>
[JsonPolymorph]
public sealed class FlowBonusesProfile : ProcessRecord<string, FlowBonusProcessItem>
{
    /// <summary>More placing times than this are not kept; the oldest goes first.</summary>
    public const int LIMIT = 50;

    [JsonProperty("_places")] private List<long> _places = [];
    [JsonProperty("_storedRewards")] private List<FlowBonusStoredRewardItem> _storedRewards = [];

    /// <summary>Unix seconds of the game clock, oldest first.</summary>
    [JsonIgnore] public IReadOnlyList<long> Places => _places;

    [JsonIgnore] public IReadOnlyList<FlowBonusStoredRewardItem> StoredRewards => _storedRewards;

    /// <summary>Notes that a barrel appears now.</summary>
    public void Place()
    {
        if (_places.Count > LIMIT)
        {
            _places.RemoveAt(0);
        }

        _places.Add(TimeMachine.NowUnixSeconds());
        SetDirty();
    }

    /// <summary>Seconds since the last barrel appeared; the whole clock when none ever did.</summary>
    public long GetTimeFromLastPlace() => TimeMachine.NowUnixSeconds() - (_places.Count == 0 ? 0 : _places[^1]);

    /// <summary>How many barrels appeared within the period, up to now.</summary>
    public int GetPlaceCount(Period period)
    {
        var now = TimeMachine.NowUnixSeconds();
        var length = period.Value();
        return _places.Count(place => now - place < length);
    }

    public void StoreReward(long instanceId, IPack reward)
    {
        _storedRewards.Add(new FlowBonusStoredRewardItem(instanceId, reward));
        SetDirty();
    }

    public bool TryGetReward(long instanceId, [NotNullWhen(true)] out IPack? reward)
    {
        reward = _storedRewards.FirstOrDefault(stored => stored.InstanceId == instanceId)?.Reward;
        return reward is { Empty: false };
    }

    public bool HasStoredReward(long instanceId) => _storedRewards.Any(stored => stored.InstanceId == instanceId);

    public void RemoveStoredReward(long instanceId)
    {
        if (_storedRewards.RemoveAll(stored => stored.InstanceId == instanceId) > 0)
        {
            SetDirty();
        }
    }

    public void Clear()
    {
        _storedRewards.Clear();
        _places.Clear();
        ClearProcesses();
    }
}
