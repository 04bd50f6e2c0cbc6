/*
 * Runs the tap and feed commands against entities that are found by tag on the first island's map.
 * The balances are set before each command, since they decide whether it goes through or returns a
 * fail naming the missing pack. Results are then read from the fail, the expedition record, the
 * process manager and the map. The map, timers and record all come from the expedition's
 * container, so Enter has to run first.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Tests.Journeys.Admin.Bot;

/// <summary>The bot taps and feeds the first island's entities as a player would.</summary>
public sealed class BotEntityJourney : BotCommandJourney
{
    private IExpeditionContext Context => Place.Container.Resolve<IExpeditionContext>();

    private IMap Map => Context.Map!;

    [Fact]
    public void ATapGrantsTheEnergyThatIsShortPressesTheTooltipAndTheEntityGoes()
    {
        Enter();
        var energy = Game.Resolve<ItemConfig>().Energy;
        var grass = Map.Entities.First(static entity => entity.Tags?.Contains("grass") == true && entity.IsReachable());
        // Taking away the whole amount leaves no energy, so the tap can't be paid without a grant.
        // The listener is made after this transaction and so doesn't note its "test" source.
        Items.Apply(new Transaction(new ConsumablePack(energy, -Items.Get<ConsumablePack>(energy).Amount), "test"));
        var grants = Instantiate<Transactions>();

        var fail = Run<InteractEntityCommand>(new InteractEntityCommandArgs().Set(grass));

        Assert.Null(fail);
        Assert.Contains(grants.Sources, static source => source == "admin");
        // The command may end before the entity has left the map, so its removal is waited for
        // separately.
        Game.WaitUntil(() => Map.GetEntity(grass.InstanceId) == null, frames: 1800);
    }

    [Fact]
    public void AMissingMergeItemOfTheCostIsNamedEvenWhenAnotherComesFirst()
    {
        Enter();
        var bridge = Bridge();
        // The log is covered and the bricks are not, so the fail has to get past the first cost
        // and name one bricks.
        SetBalance(Item("Merge/Items/Wood/Log"), 1);
        SetBalance(Item("Merge/Items/Stone/Bricks"), 0);

        var fail = Assert.IsType<MergeItemsFail>(Run<InteractEntityCommand>(new InteractEntityCommandArgs().Set(bridge)));

        Assert.Equal((Item("Merge/Items/Stone/Bricks"), 1), (fail.Pack.Reference, fail.Pack.Amount));
    }

    [Fact]
    public void FeedingOneItemAtATimeSetsTheWorkOffWithTheLast()
    {
        Enter();
        var bridge = Bridge();
        var (log, bricks) = (Item("Merge/Items/Wood/Log"), Item("Merge/Items/Stone/Bricks"));
        SetBalance(log, 0);
        // With no log held, feeding fails and names the log; the same call succeeds below once one
        // is held.
        var missing = Run<InvestItemEntityCommand>(new InvestItemEntityCommandArgs().Set(bridge, new ConsumablePack(log, 1)));
        Assert.Equal(log, Assert.IsType<MergeItemsFail>(missing).Pack.Reference);
        SetBalance(log, 1);
        SetBalance(bricks, 1);

        Assert.Null(Run<InvestItemEntityCommand>(new InvestItemEntityCommandArgs().Set(bridge, new ConsumablePack(log, 1))));
        // After the log alone, the record holds just that item and no process runs, because the
        // bricks are still owed.
        Assert.Equal([log], Context.GetExpeditionRecord().EntityInteractions[bridge.InstanceId].CollectedItems);
        Assert.False(Timers.HasProcess(bridge.InstanceId));

        Assert.Null(Run<InvestItemEntityCommand>(new InvestItemEntityCommandArgs().Set(bridge, new ConsumablePack(bricks, 1))));
        // Either outcome proves that the work was set off: its process is running, or it has
        // already ended and the bridge is gone.
        Game.WaitUntil(() => Timers.HasProcess(bridge.InstanceId) || Map.GetEntity(bridge.InstanceId) == null, frames: 1200);
    }

    private EntityProcessManager Timers => Place.Container.Resolve<EntityProcessManager>();

    private IEntity Bridge() => Map.Entities.First(static entity => entity.Tags?.Contains("brokenbridge") == true);

    private ItemReference Item(string key) => Game.Engine.Assets.Load<MergeItem>(key).Reference;

    /// <summary>Notes the source of every transaction.</summary>
    public sealed class Transactions
    {
        public List<string> Sources { get; } = [];

        [EventHandler(TransactionEvent.COMPLETE)]
        private void OnComplete(Transaction transaction) => Sources.Add(transaction.Source);
    }
}
