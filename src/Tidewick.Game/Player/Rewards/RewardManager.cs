using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Rewards;

/// <summary>
/// Keeps the rewards that the game grants outside an ordinary purchase of items until the player takes them, and shows
/// them again, through the action queue, after a restart. A reward is granted at most once.
/// </summary>
public sealed class RewardManager : IQueueActionProducer
{
    private readonly List<RewardItem> _rewards = [];
    private bool _initialized;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private IActionQueue ActionQueue { get; init; } = null!;
    [Inject] private IGameStateHolder StateHolder { get; init; } = null!;

    /// <summary>The pending rewards of the current profile.</summary>
    public RewardsProfile Profile => ProfileManager.Profile.Get<RewardsProfile>();

    /// <summary>Keeps the reward; before the profile is loaded, in memory until it is.</summary>
    public void Add(RewardItem reward)
    {
        if (_initialized)
        {
            Profile.Add(reward);
        }
        else
        {
            _rewards.Add(reward);
        }
    }

    public void Add(IEnumerable<RewardItem> rewards)
    {
        if (_initialized)
        {
            Profile.Add(rewards);
        }
        else
        {
            _rewards.AddRange(rewards);
        }
    }

    /// <summary>Grants the reward if it is still pending. One that the item manager refuses stays pending.</summary>
    public void Apply(RewardItem reward)
    {
        var index = _initialized ? Profile.IndexOf(reward) : -1;
        if (index < 0)
        {
            return;
        }

        // Out of the record before the grant, so that whatever the grant sets off cannot grant it again.
        Profile.Remove(reward);
        if (!Grant(reward))
        {
            Profile.Insert(index, reward);
        }
    }

    /// <summary>Grants every pending reward, oldest first. Those that the item manager refuses stay pending.</summary>
    public void Apply()
    {
        if (!_initialized)
        {
            return;
        }

        foreach (var reward in Profile.Rewards.ToList())
        {
            Apply(reward);
        }
    }

    public bool Contains(RewardItem reward) => _initialized && Profile.Has(reward);

    /// <summary>Shows at once, or as soon as the queue can, the pending rewards that the current state may show.</summary>
    public void Execute()
    {
        if (!_initialized || StateHolder.CurrState is not { } state || Selected(state) is not { Count: > 0 } rewards)
        {
            return;
        }

        ActionQueue.Execute(RestoreRewardsQueueActionPriorities.RestoreRewards, new RestoreRewardsQueueAction(rewards), immediately: true);
    }

    /// <summary>Queues the pending rewards that the state being entered may show.</summary>
    public GameTask Produce(Type? previous, Type current)
    {
        if (_initialized && Profile.Rewards.Count > 0 && Selected(current) is { Count: > 0 } rewards)
        {
            ActionQueue.Enqueue(RestoreRewardsQueueActionPriorities.RestoreRewards, new RestoreRewardsQueueAction(rewards));
        }

        return GameTask.Completed;
    }

    public void OnTerminate()
    {
    }

    /// <summary>
    /// Splits each agile reward whose items are partly known into the part that can be granted now and the rest, both at
    /// the end of the list, the grantable part first.
    /// </summary>
    public void SplitRewards()
    {
        var mixed = Profile.Rewards.Where(reward => reward.Agile && IsMixed(reward)).ToList();
        foreach (var reward in mixed)
        {
            Profile.Remove(reward);
            Profile.Add(reward.With(reward.Packs.Where(Known)));
            Profile.Add(reward.With(reward.Packs.Where(pack => !Known(pack))));
        }
    }

    /// <summary>The pending rewards that the game state may show: those of any state or of this one, all of whose items are known.</summary>
    public List<RewardItem> GetRewards(string state) =>
        [.. Profile.Rewards.Where(reward => reward.MayShowIn(state) && reward.Packs.All(Known))];

    private List<RewardItem> Selected(Type state)
    {
        SplitRewards();
        return GetRewards(GameStateNames.ShortName(state));
    }

    private bool Known(IPack pack) => ItemManager.Available(pack.Reference);

    private bool IsMixed(RewardItem reward) => reward.Packs.Any(Known) && reward.Packs.Any(pack => !Known(pack));

    private bool Grant(RewardItem reward)
    {
        if (ItemManager.Apply(reward.ToTransaction()))
        {
            return true;
        }

        Log.Warning($"[{nameof(RewardManager)}] The reward {reward} was refused and stays pending");
        return false;
    }

    [Inject]
    private void InstallProducer() => ActionQueue.Install(this);

    [EventHandler(ProfileEventSignal.LOADED)]
    private void Initialize()
    {
        _initialized = true;
        if (_rewards.Count > 0)
        {
            Profile.Add(_rewards);
            _rewards.Clear();
        }
    }

    // The profile was replaced by the server's copy, which knows nothing of rewards kept before it arrived.
    [EventHandler(ApplicationEventSignal.RESTART)]
    private void Restart() => _rewards.Clear();
}
