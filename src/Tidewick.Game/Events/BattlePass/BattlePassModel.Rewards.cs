using Tidewick.Game.Player.Rewards;

namespace Tidewick.Game.Events.BattlePass;

public sealed partial class BattlePassModel
{
    public const string REWARD_SCREEN = "Assets/GameAssets/Module/RewardScreen/Prefabs/RewardScreen.prefab";

    /// <summary>The state whose arrival pays the rewards granted at the pass's end.</summary>
    public const string FINAL_REWARDS_STATE = "MetaState";

    public GameTask CollectFreeLevelReward(int index, bool rewardScreen) =>
        CollectLevelReward(index, Config.Levels[index].Free, rewardScreen, CollectFreeReward);

    public GameTask CollectPaidLevelReward(int index, bool rewardScreen) =>
        CollectLevelReward(index, Config.Levels[index].Paid, rewardScreen, CollectPaidReward);

    /// <summary>Grants the level's free reward and marks it collected; a refused grant changes nothing.</summary>
    public void CollectFreeReward(int index, IReadOnlyCollection<IPack> packs) => CollectReward(index, packs, paid: false);

    /// <summary>Grants the level's paid reward and marks it collected; a refused grant changes nothing.</summary>
    public void CollectPaidReward(int index, IReadOnlyCollection<IPack> packs) => CollectReward(index, packs, paid: true);

    /// <summary>
    /// Leaves every reward of a reached level that is still owed waiting for the town: free ones always, paid ones for a
    /// bought pass, those of the expedition alone never. Marked collected first, so a second call grants nothing. The
    /// widget is told, as of any collected reward, so that it no longer counts them as waiting.
    /// </summary>
    public void CollectFinalRewards()
    {
        var balance = PointsAmount;
        var threshold = 0;
        var granted = false;
        for (var index = 0; index < Config.Levels.Count; index++)
        {
            threshold += Config.Levels[index].TokensToEarn;
            if (threshold > balance)
            {
                break;
            }

            var (free, paid) = IsLevelCollected(index);
            if (!free)
            {
                granted |= GrantFinal(index, Config.Levels[index].Free, paid: false);
            }

            if (!paid && IsPaid)
            {
                granted |= GrantFinal(index, Config.Levels[index].Paid, paid: true);
            }
        }

        RewardManager.Execute();
        if (granted)
        {
            EventDispatcher.Dispatch(new BattlePassEvent());
        }
    }

    private GameTask CollectLevelReward(int index, BattlePassLevelRewardConfig reward, bool rewardScreen, Action<int, IReadOnlyCollection<IPack>> collect)
    {
        if (!rewardScreen)
        {
            collect(index, reward.Reward);
            return GameTask.Completed;
        }

        var screen = new RewardScreenModel(null, reward.Reward, null, null, REWARD_SCREEN)
        {
            Header = "reward.head",
            Footer = "common.continue",
            Take = () => collect(index, reward.Reward),
        };
        return WindowManager.Show(screen).HideCompletion;
    }

    private void CollectReward(int index, IReadOnlyCollection<IPack> packs, bool paid)
    {
        var transaction = new Transaction(packs, TransactionSource.BP_TEMP_REWARDS, new AnchorContext().AddPacks(packs));
        if (!ItemManager.Apply(transaction))
        {
            return;
        }

        if (paid)
        {
            Record.CollectPaid(index);
        }
        else
        {
            Record.CollectFree(index);
        }

        TrackReward("bp_temp_get_reward", index, paid);
        EventDispatcher.Dispatch(new BattlePassEvent());
    }

    private bool GrantFinal(int index, BattlePassLevelRewardConfig reward, bool paid)
    {
        if (reward.ExpeditionOnly)
        {
            return false;
        }

        if (paid)
        {
            Record.CollectPaid(index);
        }
        else
        {
            Record.CollectFree(index);
        }

        var transaction = new Transaction(reward.Reward, TransactionSource.BP_TEMP_REWARDS_FINAL, new AnchorContext().AddPacks(reward.Reward));
        RewardManager.Add(new RewardItem(transaction.Payload, transaction.Packs, transaction.Source, transaction.Context)
        {
            Group = reward.Tag,
            State = FINAL_REWARDS_STATE,
        });
        TrackReward("bp_temp_final_reward", index, paid);
        return true;
    }
}
