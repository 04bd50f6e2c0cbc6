using System.Reflection;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;

namespace Tidewick.Tests.Game.Events.BattlePass;

public sealed class BattlePassRewardTests : BattlePassTest
{
    [Fact]
    public void ACollectedRewardIsGrantedRecordedAndTold()
    {
        Make();
        var gems = BalanceOf(Config.Gem);
        Earn(60);

        Await(Model.CollectFreeLevelReward(2, rewardScreen: false));

        Assert.Equal(gems + 5, BalanceOf(Config.Gem));
        Assert.Equal((true, false), Model.IsLevelCollected(2));
        var told = PassEvents().Select(line => (line["event"], line["reward_type"], line["reward_number"]));
        Assert.Equal([("bp_temp_get_reward", "free", "3"), ("bp_temp_last_reward", "free", "3")], told);
    }

    [Fact]
    public void ARewardThatTheItemsRefuseLeavesTheLevelUncollectedAndUntold()
    {
        Make();
        var collected = new Collected();
        Container.Inject(collected);
        var foreign = new ConsumablePack(new ItemReference(Guid.NewGuid().ToString("N")), 1);

        Model.CollectPaidReward(0, [foreign]);

        Assert.Equal((false, false), Model.IsLevelCollected(0));
        Assert.Empty(PassEvents());
        Assert.Equal(0, collected.Count);
    }

    // Only what was reached and is still owed is left for the town: the free line always, the paid one once bought, and
    // never a reward of the expedition alone. A second end grants nothing new.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheEndOfThePassLeavesTheOwedRewardsPendingForTheTown(bool paid, int pending)
    {
        Make();
        Earn(35);
        if (paid)
        {
            Buy();
        }

        Record.CollectFree(0);
        var owed = Model.Config.Levels[1].Free;
        typeof(BattlePassLevelRewardConfig).GetField("_expeditionOnly", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(Model.Config.Levels[0].Paid, true);

        Model.CollectFinalRewards();
        Model.CollectFinalRewards();

        var rewards = Rewards.Profile.Rewards;
        Assert.Equal(pending, rewards.Count);
        Assert.All(rewards, reward => Assert.Equal(("MetaState", TransactionSource.BP_TEMP_REWARDS_FINAL), (reward.State, reward.Source)));
        Assert.Equal(owed.Tag, rewards[0].Group);
        Assert.Equal((true, false), Model.IsLevelCollected(0));
        Assert.Equal((true, paid), Model.IsLevelCollected(1));
        Assert.Equal((false, false), Model.IsLevelCollected(2));
        Assert.Equal(pending, PassEvents().Count(line => line["event"] == "bp_temp_final_reward"));
    }

    // The record of a campaign that no manifest lists any more gets no model at the next start: the pass leaves what the
    // player reached for the town as soon as a manifest comes without its campaign, and only once.
    [Fact]
    public void AManifestWithoutThePassCampaignLeavesTheReachedRewardsForTheTownOnce()
    {
        Make();
        Earn(12);
        var manifests = Container.Resolve<VeltraneManager>();

        manifests.Manifest = new Manifest { LoadableCampaigns = [Campaign.Campaign] };
        Signal(ManifestEventSignal.UPDATE);
        Assert.Empty(Rewards.Profile.Rewards);

        manifests.Manifest = new Manifest { LoadableCampaigns = [] };
        Signal(ManifestEventSignal.UPDATE);
        Signal(ManifestEventSignal.UPDATE);

        var reward = Assert.Single(Rewards.Profile.Rewards);
        Assert.Equal(("MetaState", TransactionSource.BP_TEMP_REWARDS_FINAL), (reward.State, reward.Source));
        Assert.Equal((true, false), Model.IsLevelCollected(0));
        Logged.ExpectWarning("the back end no longer lists the campaign regatta");
    }

    private sealed class Collected
    {
        public int Count { get; private set; }

        [EventHandler(BattlePassEvent.REWARD_COLLECTED)]
        private void OnCollected() => Count++;
    }
}
