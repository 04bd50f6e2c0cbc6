using Tidewick.Game.App.Queue;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Player.Rewards;

/// <summary>
/// Shows pending rewards on the reward screen, a group a screen, and grants those still pending when the screen is done.
/// </summary>
public sealed class RestoreRewardsQueueAction(IEnumerable<RewardItem> rewards) : QueueAction
{
    private readonly RewardItem[] _rewards = [.. rewards];

    private RewardScreenModel? _model;

    [Inject] private RewardManager RewardManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public IReadOnlyCollection<RewardItem> RewardItems => _rewards;

    public override bool Transient => true;

    /// <summary>Rewards granted meanwhile are not shown again.</summary>
    public override bool Valid => _rewards.Any(RewardManager.Contains);

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        var groups = Groups();
        if (groups.Length == 0)
        {
            Complete();
            return;
        }

        _model = new RewardScreenModel(null, groups, OnComplete, null) { Header = "reward.head", Footer = "reward.text" };
        WindowManager.Show(_model);
        CompleteAfter(_model.HideCompletion).Forget();
    }

    public override void Terminate()
    {
        _model?.Destroy();
        base.Terminate();
    }

    /// <summary>The packs of the rewards still pending, in groups ordered by name and summed per item and kind.</summary>
    private IReadOnlyCollection<IPack>[] Groups() =>
    [
        .. _rewards
            .Where(RewardManager.Contains)
            .GroupBy(reward => reward.GroupName)
            .OrderBy(group => group.Key, StringComparer.InvariantCulture)
            .Select(group => group.SelectMany(reward => reward.Packs).Group()),
    ];

    private void OnComplete()
    {
        foreach (var reward in _rewards)
        {
            RewardManager.Apply(reward);
        }

        Complete();
    }
}
