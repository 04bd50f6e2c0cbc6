using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Rewards;

/// <summary>
/// Keeps the completion rewards of ended temporary expeditions until their window has been shown in the game state that
/// each names, and queues one window an entry whenever that state is entered.
/// </summary>
public sealed class TempExpeditionRewardManager : IQueueActionProducer
{
    private readonly List<TempExpeditionRewardsItem> _rewards = [];
    private bool _initialized;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private IGameStateHolder StateHolder { get; init; } = null!;
    [Inject] private IActionQueue ActionQueue { get; init; } = null!;

    public TempExpeditionRewardsProfile Profile => ProfileManager.Profile.Get<TempExpeditionRewardsProfile>();

    /// <summary>Keeps the entry; before the profile is loaded, in memory until it is.</summary>
    public void Add(TempExpeditionRewardsItem reward)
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

    /// <summary>Grants the entry if it is still pending. One that the item manager refuses stays pending.</summary>
    public void Apply(TempExpeditionRewardsItem reward)
    {
        var index = _initialized ? Profile.IndexOf(reward) : -1;
        if (index < 0 || !Profile.Remove(reward))
        {
            return;
        }

        if (!ItemManager.Apply(reward.ToTransaction()))
        {
            Log.Warning($"[{nameof(TempExpeditionRewardManager)}] The reward of {reward.ExpeditionName} was refused and stays pending");
            Profile.Insert(index, reward);
        }
    }

    public bool Contains(TempExpeditionRewardsItem reward) => _initialized && Profile.Has(reward);

    /// <summary>The entries that the game state shows, in the order in which they were added.</summary>
    public List<TempExpeditionRewardsItem> GetRewards(string state) =>
        _initialized ? [.. Profile.Rewards.Where(reward => reward.ShowsIn(state))] : [];

    /// <summary>Queues a window an entry that the current state shows; the next entry of the state does it otherwise.</summary>
    public void Execute()
    {
        if (StateHolder.CurrState is { } state)
        {
            EnqueueFor(state);
        }
    }

    public GameTask Produce(Type? previous, Type current)
    {
        EnqueueFor(current);
        return GameTask.Completed;
    }

    public void OnTerminate()
    {
    }

    private void EnqueueFor(Type state)
    {
        foreach (var reward in GetRewards(GameStateNames.ShortName(state)))
        {
            var action = new TempExpeditionCompleteRewardsQueueAction(reward);
            ActionQueue.Enqueue(TempExpeditionCompleteRewardsPriorities.TempExpeditionCompleteRewards, action);
        }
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
}
