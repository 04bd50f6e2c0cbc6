using System.Reflection;
using Tidewick.Engine.Input;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Quests;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Mangrove;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Backend;

/// <summary>
/// A battle-pass expedition: the summer regatta that the back end lists, played by pointer, and a campaign made by hand in
/// the running town, as the content manager makes one. Energy spent on the isle raises the pass; what the player reached
/// and left is handed out once in the town after the end, never the expedition-only rewards, and not while the pass's
/// tutorial holds the campaign open.
/// </summary>
public sealed class ExpeditionBattlePassJourney : Journey
{
    private const string ID = "T_901BP";
    private const string Regatta = "T_002SR";

    private static readonly string Shots = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.Combine(Path.GetTempPath(), "shots");
    private const string Final = "bp_temp_reward_final";

    private readonly ItemReference _token = new(Guid.NewGuid().ToString("N"));
    private readonly ItemReference _ticket = new(Guid.NewGuid().ToString("N"));

    private ItemConfig Config => Game.Resolve<ItemConfig>();

    private RewardManager Rewards => Game.Resolve<RewardManager>();

    [Fact]
    public void Energy_spent_on_the_isle_raises_the_pass_and_what_was_left_is_granted_once_in_the_town_after_the_end()
    {
        FirstExpedition.Enter(Game);
        PackedCampaigns.Ensure(Game.Engine);
        // The regatta's occurrence began an hour ago, whatever day the journey plays on.
        var started = TimeMachine.NowUnixSeconds() - 3600;
        Game.Sandbox.Service<ManifestService>().ChangeCampaign(Regatta, setting => setting with { Listed = true, RecursFrom = started });
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Campaign is { BattlePassModel: not null } && Shown<LoadableExpeditionWidget>() != null, frames: 1800);
        var campaign = Campaign!;
        var pass = campaign.BattlePassModel!;
        var player = new CoastPlayer(Game);
        player.Settle();

        // The town takes the regatta's town quests, and shows the pass's own widget only on the isle.
        var townQuests = campaign.MetaQuestProvider!.Database!.Quests;
        Assert.NotEmpty(townQuests);
        Assert.All(townQuests, quest => Assert.Contains(quest, Game.Resolve<QuestManager>().AllQuestsSettings));
        Assert.Null(Shown<BattlePassWidget>());
        Game.Tap(ElementSearch.CenterOf(Shown<LoadableExpeditionWidget>()!.SceneObject));
        player.Settle();
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Game.Resolve<IGameStateHolder>().CurrState == typeof(ExpeditionBattlePassState), frames: 1800);
        player.Settle();
        Game.WaitUntil(() => Shown<BattlePassWidget>() != null, frames: 600);
        Save("regatta-inside");

        // The isle's energy starts empty and recharges a unit about every minute and a half.
        Game.MoveClock(TimeSpan.FromMinutes(15));
        Game.Wait(1.5f);

        // Three medals for each unit of the isle's energy, spent on two heaps of sails of three units each.
        player.Clear("sailheap");
        Assert.Equal(9, pass.PointsAmount);
        player.Clear("sailheap");
        Assert.Equal(18, pass.PointsAmount);
        var reached = pass.LastCompletedLevelIndex;
        Assert.True(reached >= 1, "Two heaps of sails reach no second level.");
        player.Settle();
        Save("regatta-earned");

        // A reached milestone opens the pass's window; the player closes it and leaves the rewards in it.
        for (var backs = 0; Game.Resolve<WindowManager>().Any(); backs++)
        {
            Assert.True(backs < 5, "The pass's window does not close.");
            Game.Press(Key.Escape);
            Game.Wait(1);
        }

        // What the town owes: the free rewards of the reached levels, but for those of the isle alone.
        var owed = Enumerable.Range(0, reached + 1).Select(index => pass.Config.Levels[index].Free).ToList();
        var coins = Balance(Coin);
        var owedCoins = owed.Where(static reward => !reward.ExpeditionOnly)
            .SelectMany(static reward => reward.Reward).OfType<ConsumablePack>().Where(pack => pack.Reference == Coin).Sum(static pack => pack.Amount);
        Assert.True(owedCoins > 0, "The reached levels owe no coins.");
        Game.MoveClock(TimeSpan.FromSeconds(campaign.Countdown + 5));
        Game.WaitUntil(() => Shown<LoadableExpeditionExitWindow>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(0.5f);
        Save("regatta-exit");
        Game.Tap("HomeButton");
        Game.WaitUntil(() => Game.Resolve<IGameStateHolder>().CurrState == typeof(MetaState), frames: 1800);
        player.Settle();

        Assert.Equal(coins + owedCoins, Balance(Coin));
        Assert.Empty(Owed());
        Assert.All(Enumerable.Range(0, reached + 1), index => Assert.Equal(!owed[index].ExpeditionOnly, pass.IsLevelCollected(index).Free));

        // The regatta's own end rewards wait in their window beside them, and come once as well.
        var endCoins = campaign.Config.Rewards.OfType<ConsumablePack>().Where(pack => pack.Reference == Coin).Sum(static pack => pack.Amount);
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        Game.Tap("CollectButton");
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() == null && campaign.IsDispose, frames: 1200);
        Game.Wait(2);
        Assert.Equal(coins + owedCoins + endCoins, Balance(Coin));
        Game.Restart();
        HomeTown.Attach(Game);
        Game.Wait(3);
        Assert.Null(Shown<TempExpeditionCompleteWindow>());
        Assert.Empty(Owed());
        Assert.Equal(coins + owedCoins + endCoins, Balance(Coin));
    }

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

    [Fact]
    public void A_campaign_refused_for_want_of_a_location_lets_go_of_its_pass_at_once()
    {
        HomeTown.Enter(Game);
        var model = Arrive(secondsLeft: 600, located: false, accepted: false);

        Assert.Null(model.BattlePassModel);
        Assert.Empty(Game.Resolve<BattlePassFactory>().Models);
        Assert.DoesNotContain(Game.Resolve<ItemManager>().Providers, static provider => provider is BattlePassItemProvider);
    }

    // Two campaigns that name one ticket: the second waits, and the first keeps the pass it sold.
    [Fact]
    public void A_second_pass_of_the_same_ticket_waits_until_the_first_has_gone_and_then_counts_from_its_own_record()
    {
        HomeTown.Enter(Game);
        var items = Game.Resolve<ItemManager>();
        var first = Arrive(secondsLeft: 600);
        Assert.True(items.Apply(new Transaction(new PermanentPack(_ticket, PermanentStatus.Acquired), "test")));

        var second = Arrive(secondsLeft: 600, accepted: false, id: "T_902BP");
        Assert.Null(second.BattlePassModel);
        Assert.Same(first.BattlePassModel, Assert.Single(Game.Resolve<BattlePassFactory>().Models));
        Assert.True(first.BattlePassModel!.IsPaid);

        var disposal = first.Dispose();
        Game.WaitUntil(() => disposal.IsCompleted, frames: 120);
        var third = Arrive(secondsLeft: 600, id: "T_903BP");
        Assert.False(third.BattlePassModel!.IsPaid);
    }

    private ExpeditionBattlePassModel? Campaign => Game.Resolve<LCManager>().GetModel<ExpeditionBattlePassModel>();

    private ItemReference Coin => Game.Engine.Assets.Load<Item>("Items/Coin").Reference;

    private int Balance(ItemReference item) => Game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount;

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    private void Save(string name)
    {
        Directory.CreateDirectory(Shots);
        Game.Screenshot().Save(Path.Combine(Shots, name + ".png"));
    }

    private List<RewardItem> Owed() => [.. Rewards.Profile.Rewards.Where(static reward => reward.Source == Final)];

    private static Purchase Bought(string product) =>
        new(ID, new Product(product, 4.99f, 0, []), new PurchaseStatistic(), null, null);

    // A campaign of three levels (10, 20, 30 tokens): five gems free on the first, eight on the second only inside the
    // expedition, and paid gems on each.
    private ExpeditionBattlePassModel Arrive(long secondsLeft, bool located = true, bool accepted = true, string id = ID)
    {
        var gems = Config.Gem;
        var levels = new[] { (10, 5, false), (10, 8, true), (10, 12, false) }.Select(level => new BattlePassLevelConfig(
            level.Item1,
            new BattlePassLevelRewardConfig([new ConsumablePack(gems, level.Item2)], "free", level.Item3),
            new BattlePassLevelRewardConfig([new ConsumablePack(gems, 20)], "paid")));
        var product = new Product("regatta_gold_pass", 4.99f, 0, [new PermanentPack(_ticket, PermanentStatus.Acquired)]);
        var pass = new BattlePassConfig("regatta", levels, _token, _ticket, new Coefficient(1), [Config.Energy], 3, product);

        var token = new LocationTokenConfig();
        Set(token, "_id", id);
        Set(token, "_type", LocationType.TEMPORARY_EXPEDITION);
        var config = new ExpeditionBattlePassConfig();
        if (located)
        {
            Set<LoadableExpeditionConfig>(config, "_token", token);
        }

        Set(config, "_battlePassConfig", pass);
        var distribution = new Distribution { MainTill = TimeMachine.NowUnixSeconds() + secondsLeft };
        var campaign = new Campaign(id, "ExpeditionBattlePass", id, 1, 1, null, VeltraneStatus.ACTIVE, distribution);
        var model = new ExpeditionBattlePassModel(campaign, config, new ExpeditionBattlePassRecord(id));
        Game.Container.Inject(model);
        var initialization = model.Initialize();
        Game.WaitUntil(() => initialization.IsCompleted, frames: 120);
        Assert.Equal(accepted, initialization.Result);
        return model;
    }

    private static void Set<T>(T target, string field, object value) =>
        typeof(T).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(target, value);
}
