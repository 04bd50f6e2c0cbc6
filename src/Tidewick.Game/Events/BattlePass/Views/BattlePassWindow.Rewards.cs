using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Game.Events.BattlePass.Views;

public sealed partial class BattlePassWindow
{
    public const int TOOLTIP_MAX_WIDTH = 1200;
    public const float TOOLTIP_TIMEOUT = 3;

    /// <summary>The buy button: opens the purchase window unless the pass is paid.</summary>
    public void BuyBattlePass()
    {
        if (Model != null && !Pass.IsPaid)
        {
            Purchase(TransactionSource.TAP_BUY);
        }
    }

    /// <summary>The information button: the pass's rules as a tooltip below the button.</summary>
    public void OnInfoClick()
    {
        if (Model == null || TutorialExit)
        {
            return;
        }

        var parameters = new TooltipParams(_tooltipTarget, RelativeTooltipPosition.Below, TOOLTIP_MAX_WIDTH, 0, TOOLTIP_TIMEOUT, false, false);
        var tooltip = new TooltipModel(parameters, Pass.Config.InfoPopUpAsset.Guid);
        tooltip.SetClickCallback(() => tooltip.CompletionSource.TrySetResult());
        TooltipController.Show(tooltip).Forget();
    }

    private void Purchase(string source)
    {
        if (!TutorialExit)
        {
            Pass.ShowPurchaseScreen(source, default, false);
        }
    }

    private void OnFreeClick(int index) => CollectFree(index).Forget();

    private void OnPaidClick(int index)
    {
        if (!Pass.IsPaid)
        {
            Purchase(TransactionSource.TAP_PAID_LINE);
            return;
        }

        CollectPaid(index).Forget();
    }

    // A cell asks its level's record as well as its own model: the campaign's end may have left the reward for the town
    // while the window stood open, and a tap on the cell would pay it a second time.
    private GameTask CollectFree(int index)
    {
        if (Model?.Levels.GetValueOrDefault(index)?.Free is not { IsCollected: false } reward
            || Pass.IsLevelCollected(index).Free
            || index > Pass.AcquiredLastCompletedLevelIndex)
        {
            return GameTask.Completed;
        }

        return Collect(reward, Pass.Config.Levels[index].Free.RewardScreenFlow, screen => Pass.CollectFreeLevelReward(index, screen));
    }

    private GameTask CollectPaid(int index)
    {
        if (Model?.Levels.GetValueOrDefault(index)?.Paid is not { IsCollected: false } reward
            || Pass.IsLevelCollected(index).Paid
            || index > Pass.AcquiredLastCompletedLevelIndex
            || !Pass.IsPaid)
        {
            return GameTask.Completed;
        }

        return Collect(reward, Pass.Config.Levels[index].Paid.RewardScreenFlow, screen => Pass.CollectPaidLevelReward(index, screen));
    }

    // The last reward of the pass goes through the reward screen and takes the window with it. A reward of the screen's
    // flow puts the window away meanwhile, without ending its opening, and brings it back after.
    private async GameTask Collect(BattlePassLevelRewardModel reward, bool rewardScreenFlow, Func<bool, GameTask> collect)
    {
        if (Pass.UncollectedRewards == 1)
        {
            collect(true).Forget();
            Hide().Forget();
            return;
        }

        var token = CancellationToken;
        if (rewardScreenFlow)
        {
            await HideInitiation(token);
            await collect(true);
            await base.ShowCompletion(token);
            reward.Collect();
            return;
        }

        await collect(false);
        reward.Collect();
    }

    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnPurchased(Transaction transaction)
    {
        if (Model == null || CancellationToken.IsCancellationRequested)
        {
            return;
        }

        var ticket = Pass.Config.TicketItem;
        if (transaction.Packs.Any(pack => pack.Reference == ticket))
        {
            RewardBattlePassPurchase();
        }
    }

    // The pass bought while the window was closed is shown at the next opening, as a purchase made with it open.
    private void RewardBattlePassPurchase()
    {
        if (Pass.IsPaid && !Pass.IsPaidVisual)
        {
            Pass.ApplyPurchaseRewards();
            UnlockPaidRewards(CancellationToken).Forget();
        }

        _previewAnimator.SetBool(PAID, Pass.IsPaidVisual);
    }

    private async GameTask UnlockPaidRewards(CancellationToken token)
    {
        var unlocks = Model!.Levels.Select(pair => UnlockPaidReward(pair.Key, pair.Value, token)).ToList();
        await GameTask.WhenAll(unlocks);
    }

    private async GameTask UnlockPaidReward(int index, BattlePassLevelModel level, CancellationToken token)
    {
        await GameTask.Delay(index * _unlockNextPaidRewardDelay, token);
        level.Paid?.SetPaid();
    }
}
