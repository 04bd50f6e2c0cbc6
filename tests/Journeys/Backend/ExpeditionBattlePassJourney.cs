using System.Reflection;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.Town.Core;
using Tidewick.Tests.Journeys.Town;

namespace Tidewick.Tests.Journeys.Backend;

/// <summary>
/// A battle-pass expedition's campaign made by hand in the running town, as the content manager makes one: what the player
/// reached and left in the pass is handed out once in the town after the end, and not while the pass's tutorial holds
/// the campaign open.
/// </summary>
public sealed class ExpeditionBattlePassJourney : Journey
{
    private const string ID = "T_901BP";
    private const string Final = "bp_temp_reward_final";

    private readonly ItemReference _token = new(Guid.NewGuid().ToString("N"));
    private readonly ItemReference _ticket = new(Guid.NewGuid().ToString("N"));

    private ItemConfig Config => Game.Resolve<ItemConfig>();

    private RewardManager Rewards => Game.Resolve<RewardManager>();

    [Fact]
    public void The_rewards_reached_and_left_are_handed_out_once_in_the_town_after_the_end_but_not_while_the_tutorial_holds_it()
    {
        HomeTown.Enter(Game);
        var model = Arrive(secondsLeft: 600);
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(_token, 25), TransactionSource.BP_SCORE)));
        Assert.True(model.ShowNotification);

        model.Produce(null, typeof(MetaState));
        Assert.Empty(Owed());

        Game.MoveClock(TimeSpan.FromSeconds(601));
        model.RuntimeTutorial = true;
        Assert.False(model.IsExpired);
        model.Produce(null, typeof(MetaState));
        Assert.Empty(Owed());

        // The first level's free reward, and the second's but for its expedition-only one; nothing beyond the tokens.
        model.RuntimeTutorial = false;
        model.Produce(null, typeof(MetaState));
        Assert.Equal([5], Owed().SelectMany(static reward => reward.Packs).Select(static pack => ((ConsumablePack)pack).Amount));
        model.Produce(null, typeof(MetaState));
        Assert.Single(Owed());
        Assert.Equal(((true, false), (false, false)), (model.BattlePassModel!.IsLevelCollected(0), model.BattlePassModel.IsLevelCollected(1)));
    }

    [Fact]
    public void The_campaign_claims_only_the_purchases_of_its_passs_product()
    {
        HomeTown.Enter(Game);
        var model = Arrive(secondsLeft: 600);
        IInventoryHandler handler = model;

        Assert.Equal((ID, 1), (handler.ID, handler.Priority));
        Assert.True(handler.Handle(Bought("regatta_gold_pass")));
        Assert.False(handler.Handle(Bought("regatta_gold_pass_2")));
    }

    private List<RewardItem> Owed() => [.. Rewards.Profile.Rewards.Where(static reward => reward.Source == Final)];

    private static Purchase Bought(string product) =>
        new(ID, new Product(product, 4.99f, 0, []), new PurchaseStatistic(), null, null);

    // A campaign of three levels (10, 20, 30 tokens): five gems free on the first, eight on the second only inside the
    // expedition, and paid gems on each.
    private ExpeditionBattlePassModel Arrive(long secondsLeft)
    {
        var gems = Config.Gem;
        var levels = new[] { (10, 5, false), (10, 8, true), (10, 12, false) }.Select(level => new BattlePassLevelConfig(
            level.Item1,
            new BattlePassLevelRewardConfig([new ConsumablePack(gems, level.Item2)], "free", level.Item3),
            new BattlePassLevelRewardConfig([new ConsumablePack(gems, 20)], "paid")));
        var product = new Product("regatta_gold_pass", 4.99f, 0, [new PermanentPack(_ticket, PermanentStatus.Acquired)]);
        var pass = new BattlePassConfig("regatta", levels, _token, _ticket, new Coefficient(1), [Config.Energy], 3, product);

        var token = new LocationTokenConfig();
        Set(token, "_id", ID);
        Set(token, "_type", LocationType.TEMPORARY_EXPEDITION);
        var config = new ExpeditionBattlePassConfig();
        Set<LoadableExpeditionConfig>(config, "_token", token);
        Set(config, "_battlePassConfig", pass);
        var distribution = new Distribution { MainTill = TimeMachine.NowUnixSeconds() + secondsLeft };
        var campaign = new Campaign(ID, "ExpeditionBattlePass", ID, 1, 1, null, VeltraneStatus.ACTIVE, distribution);
        var model = new ExpeditionBattlePassModel(campaign, config, new ExpeditionBattlePassRecord(ID));
        Game.Container.Inject(model);
        var initialization = model.Initialize();
        Game.WaitUntil(() => initialization.IsCompleted, frames: 120);
        Assert.True(initialization.Result);
        return model;
    }

    private static void Set<T>(T target, string field, object value) =>
        typeof(T).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(target, value);
}
