using Tidewick.Game.App.Queue;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Player.Rewards;

/// <summary>Shows the window of one ended temporary expedition and grants its reward as the player closes it.</summary>
public sealed class TempExpeditionCompleteRewardsQueueAction(TempExpeditionRewardsItem reward) : QueueAction
{
    private TempExpeditionCompleteWindowModel? _model;

    [Inject] private TempExpeditionRewardManager RewardManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public TempExpeditionRewardsItem TempExpeditionRewardsItem => reward;

    public override bool Transient => true;

    /// <summary>An entry granted meanwhile is not shown again.</summary>
    public override bool Valid => RewardManager.Contains(reward);

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        _model = new TempExpeditionCompleteWindowModel(reward.ExpeditionName, reward.Packs, OnComplete);
        WindowManager.Show(_model);
        CompleteAfter(_model.HideCompletion).Forget();
    }

    public override void Terminate()
    {
        _model?.Destroy();
        base.Terminate();
    }

    private void OnComplete()
    {
        RewardManager.Apply(reward);
        Complete();
    }
}
