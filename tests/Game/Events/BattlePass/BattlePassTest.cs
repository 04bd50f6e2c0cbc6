using System.Reflection;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Platform.Store;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Tests.Game.Backend.Loadable;
using Tidewick.Tests.Game.Core.Analytics;
using Tidewick.Tests.Game.Store.Offers;

namespace Tidewick.Tests.Game.Events.BattlePass;

/// <summary>
/// A battle pass of three levels (10, 20 and 30 tokens, five gems free and ten paid on each) over the item, window and
/// purchase services, its token and ticket in its own record, earning from energy spent at a coefficient a test picks.
/// </summary>
public abstract class BattlePassTest : OfferTest
{
    protected BattlePassTest()
    {
        Container.BindInstance<IFlightSystem>(Flights);
        Container.Bind<CameraManager>();
        Container.BindInstance(Store).As<IPlatformStore>();
        Container.Install<BattlePassInstaller>();
        Ticket = new Product("pass_gold", 4.99f, 0, [new PermanentPack(TicketItem, PermanentStatus.Acquired)]);
    }

    protected ItemReference TokenItem { get; } = new(Guid.NewGuid().ToString("N"));

    protected ItemReference TicketItem { get; } = new(Guid.NewGuid().ToString("N"));

    protected Product Ticket { get; }

    protected ShelfStore Store { get; } = new();

    protected InstantFlights Flights { get; } = new();

    protected BattlePassRecord Record { get; } = new();

    protected BattlePassModel Model { get; private set; } = null!;

    protected TestLCModel Campaign { get; private set; } = null!;

    protected RewardManager Rewards => Container.Resolve<RewardManager>();

    // A bought ticket has the inventory save the profile at once; the write ends before the data folder goes.
    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        Profiles.Dispose();
        base.Dispose();
    }

    /// <summary>Starts the services and makes the pass as its campaign does, with its items registered.</summary>
    protected BattlePassModel Make(float coefficient = 1, int milestones = 3, int[]? thresholds = null)
    {
        Enter();
        Campaign = new TestLCModel(new TestLCConfig(), "regatta", 3600);
        AnchorManager.Register(Campaign.ID, SceneObject.CreateRect("Widget").Transform);
        Assert.True(Await(Container.Resolve<KXQ>().Setup()));
        Assert.True(Await(Container.Resolve<PurchaseManager>().Setup()));
        Store.Stock(Ticket.StoreSpecificID);
        var levels = (thresholds ?? [10, 20, 30]).Select(tokens => new BattlePassLevelConfig(
            tokens,
            new BattlePassLevelRewardConfig([Gems(5)], "free"),
            new BattlePassLevelRewardConfig([Gems(10)], "paid")));
        var config = new BattlePassConfig("summer_pass", levels, TokenItem, TicketItem, new Coefficient(coefficient), [Config.Energy], milestones, Ticket);
        // The window is never drawn here: the queue keeps what it is handed.
        typeof(BattlePassConfig).GetField("_windowAsset", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(config, new AssetReference("BattlePassWindow"));
        Items.Register(new BattlePassItemProvider(config, Record));
        Model = Container.Resolve<BattlePassFactory>().Create(config, Record, Campaign);
        return Model;
    }

    protected void Earn(int tokens) =>
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(TokenItem, tokens), TransactionSource.BP_SCORE)));

    protected void Buy() => Assert.True(Items.Apply(new Transaction(new PermanentPack(TicketItem, PermanentStatus.Acquired), "test")));

    /// <summary>A map entity whose interaction costs these packs.</summary>
    protected static Entity Costing(params IPack[] packs)
    {
        var entity = SceneObject.Create("Buoy").AddComponent<Entity>();
        var blueprint = new Blueprint();
        blueprint.AddComponent(new InteractionCost(packs));
        entity.SetInstanceBlueprint(blueprint);
        return entity;
    }

    /// <summary>The battle pass events sent, in order.</summary>
    protected List<AnalyticsLine> PassEvents() =>
        [.. Container.Resolve<KXQ>().Service!.Unconfirmed.Select(static text => new AnalyticsLine(text))
            .Where(static line => line["event"]?.StartsWith("bp_temp_", StringComparison.Ordinal) == true)];

    /// <summary>Flights that arrive at once, counted.</summary>
    protected sealed class InstantFlights : IFlightSystem
    {
        public List<AnimationData> Played { get; } = [];

        public CompletionSource Play(AnimationData animationData, CompletionSource? awaiter, int order)
        {
            Played.Add(animationData);
            var arrival = new CompletionSource();
            arrival.TrySetResult();
            return arrival;
        }
    }
}
