/*
 * Checks which game events fire which triggers, and how TriggerManager treats the handlers bound
 * to them. The constructor installs the real triggers and binds a handler to each watched id that
 * notes the id in _fired. A test then dispatches an event and compares the list, so a trigger that
 * fires too often or at the wrong moment shows up as well. Happening turns the readable names in
 * the theory into events. The remaining tests cover owners, handlers bound during a firing,
 * failures and unknown ids.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Triggers;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Purchases;

namespace Tidewick.Tests.Game.Player.Triggers;

public sealed class GameTriggerTests : GameTest
{
    /// <summary>
    /// Every id here gets a recording handler, so the theory also proves that the other watched
    /// triggers stay silent. A trigger left out of this list could fire unnoticed.
    /// </summary>
    private static readonly string[] Watched =
    [
        "CapsuleOpenTrigger", "GoldenKeyExpeditionActionTrigger", "EnergyExpeditionRewardTrigger", "GemExpeditionRewardTrigger",
        "TempEnergyExpeditionRewardTrigger", "GemSpendTrigger", "EnergySpendTrigger", "NetworkStatusChangedTrigger",
        "OfferFulfillTrigger", "PurchaseSuccessTrigger", "LevelUPTrigger",
    ];

    private readonly ItemConfig _config;
    private readonly List<string> _fired = [];

    public GameTriggerTests()
        : base(realContent: true)
    {
        // The installer and the tests share this one configuration, so the packs built in
        // Happening refer to the same items the triggers look for. It has to be bound before the
        // container starts.
        _config = Engine.Assets.Load<ItemConfig>("Config/ItemConfig");
        Container.BindInstance(_config);
        Container.Install<TriggerInstaller>();
        Container.Start();
        foreach (var id in Watched)
        {
            Triggers.Bind(id, this, () => _fired.Add(id));
        }
    }

    private TriggerManager Triggers => Container.Resolve<TriggerManager>();

    /// <summary>
    /// A row without ids expects silence. Spending means that a stored amount falls: gems from 8 to
    /// 5 fire, while 10 to 10, 5 to 8 and a transient 8 to 5 do not. The golden key counts when
    /// paid in an action, not when rewarded, and one reward with two items fires both their
    /// triggers. A free action has no transaction and must pass without an error.
    /// </summary>
    [Theory]
    [InlineData("capsule used", "CapsuleOpenTrigger")]
    [InlineData("network changed", "NetworkStatusChangedTrigger")]
    [InlineData("offer fulfilled", "OfferFulfillTrigger")]
    [InlineData("purchase succeeded", "PurchaseSuccessTrigger")]
    [InlineData("level changed", "LevelUPTrigger")]
    [InlineData("golden key paid", "GoldenKeyExpeditionActionTrigger")]
    [InlineData("golden key rewarded")]
    [InlineData("energy and gems rewarded", "EnergyExpeditionRewardTrigger", "GemExpeditionRewardTrigger")]
    [InlineData("expedition energy rewarded", "TempEnergyExpeditionRewardTrigger")]
    [InlineData("free action")]
    [InlineData("gems 8 to 5", "GemSpendTrigger")]
    [InlineData("gems 10 to 10")]
    [InlineData("gems 5 to 8")]
    [InlineData("transient gems 8 to 5")]
    [InlineData("energy 8 to 5", "EnergySpendTrigger")]
    [InlineData("offer produced")]
    public void EachTriggerFiresOnItsMomentAlone(string moment, params string[] fired)
    {
        Dispatcher.Dispatch(Happening(moment));

        Assert.Equal(fired, _fired);
    }

    [Fact]
    public void EveryOwnerOfATriggerRunsUntilItUnbinds()
    {
        var other = new object();
        Triggers.Bind("PurchaseSuccessTrigger", other, () => _fired.Add("other"));

        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.SUCCESS));
        // Unbinding takes away this owner's handler and leaves the other's. The first event
        // therefore adds two entries and the second adds one.
        Triggers.Unbind("PurchaseSuccessTrigger", this);
        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.SUCCESS));

        Assert.Equal(["PurchaseSuccessTrigger", "other", "other"], _fired);
    }

    [Fact]
    public void AFiringRunsWhatWasBoundAsItBeganAndStopsAtAFailure()
    {
        var late = new object();
        var failing = true;
        // This handler binds another one while the trigger is firing. The new handler must wait
        // for the next event, so late is missing from the first result and appears once, at the
        // end, in the second.
        Triggers.Bind("PurchaseSuccessTrigger", this, () => Triggers.Bind("PurchaseSuccessTrigger", late, () => _fired.Add("late")));
        // The lambda reads the variable when it runs, so clearing failing below mends this same
        // handler without binding it anew. While it throws, the handlers after it are skipped and
        // the dispatcher logs the error instead of passing it on to the test.
        Triggers.Bind("PurchaseSuccessTrigger", this, () => _ = failing ? throw new InvalidOperationException("Till jammed") : 0);
        Triggers.Bind("PurchaseSuccessTrigger", this, () => _fired.Add("after"));

        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.SUCCESS));
        Logged.ExpectError("Exception while dispatching event: \"PurchaseEvent.SUCCESS\"");
        Assert.Equal(["PurchaseSuccessTrigger"], _fired);

        failing = false;
        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.SUCCESS));
        // The list carries over from the first event. Its first entry comes from the failed
        // firing, and the other three come from the complete one.
        Assert.Equal(["PurchaseSuccessTrigger", "PurchaseSuccessTrigger", "after", "late"], _fired);
    }

    [Fact]
    public void MomentsWithoutAnEventStoreNothingAndWarnNot()
    {
        var ran = 0;
        // No event stands behind these ids, yet binding and unbinding them must be accepted
        // without a warning.
        foreach (var id in new[] { "ActionQueueTrigger", "ActionQueueStartupTrigger", "GameStateChangedTrigger", "AutoTrigger" })
        {
            Triggers.Bind(id, this, () => ran++);
            Triggers.Unbind(id, this);
        }

        Triggers.Bind("AutoTrigger", this, () => ran++);
        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.SUCCESS));

        // The count matches AutoTrigger running its handler at once on both of its binds, in the
        // loop and after it. The other ids add nothing, and neither does the purchase event.
        Assert.Equal(2, ran);
        Assert.DoesNotContain(Logged.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void AnUnknownIdOrASecondClaimOnlyWarns()
    {
        Triggers.Bind("PurchaseFailureTrigger", this, () => _fired.Add("failure"));
        Logged.ExpectWarning("[Trigger] Bind: PurchaseFailureTrigger is not registered!");
        Triggers.Unbind("PurchaseFailureTrigger", this);
        Logged.ExpectWarning("[Trigger] Bind: PurchaseFailureTrigger is not registered!");

        // The second claim is turned down and the first trigger stays. Had the offer trigger taken
        // the id, the purchase event below would no longer fire it.
        Triggers.Register("PurchaseSuccessTrigger", new OfferFulfillTrigger());
        Logged.ExpectWarning("[Trigger] Register: PurchaseSuccessTrigger is already registered!");
        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.SUCCESS));

        Assert.Equal(["PurchaseSuccessTrigger"], _fired);
    }

    /// <summary>
    /// An unknown name throws, so a misspelt moment fails its row and cannot pass for one that
    /// rightly fires nothing.
    /// </summary>
    private Event Happening(string moment) => moment switch
    {
        "capsule used" => new CapsuleEvent(CapsuleEvent.USED),
        "network changed" => new NetworkEvent(NetworkEvent.CHANGED, isConnected: false),
        "offer fulfilled" => new OfferEvent(OfferEvent.FULFILL),
        "offer produced" => new OfferEvent(OfferEvent.PRODUCE),
        "purchase succeeded" => new PurchaseEvent(PurchaseEvent.SUCCESS),
        "level changed" => new LevelEvent(LevelEvent.CHANGED, 2),
        "golden key paid" => Expedition(ExpeditionEvent.ACTION, Pack(_config.GoldenKey, -1)),
        "golden key rewarded" => Expedition(ExpeditionEvent.REWARD, Pack(_config.GoldenKey, 1)),
        "energy and gems rewarded" => Expedition(ExpeditionEvent.REWARD, Pack(_config.Energy, 5), Pack(_config.Gem, 2)),
        "expedition energy rewarded" => Expedition(ExpeditionEvent.REWARD, Pack(_config.TempExpeditionEnergy, 5)),
        "free action" => new ExpeditionEvent(ExpeditionEvent.ACTION, null, null),
        "gems 8 to 5" => new ItemEvent(ItemEvent.CHANGE, Pack(_config.Gem, 8), Pack(_config.Gem, 5)),
        "gems 10 to 10" => new ItemEvent(ItemEvent.CHANGE, Pack(_config.Gem, 10), Pack(_config.Gem, 10)),
        "gems 5 to 8" => new ItemEvent(ItemEvent.CHANGE, Pack(_config.Gem, 5), Pack(_config.Gem, 8)),
        "transient gems 8 to 5" =>
            new ItemEvent(ItemEvent.CHANGE, new TransientPack(_config.Gem, 8), new TransientPack(_config.Gem, 5)),
        "energy 8 to 5" => new ItemEvent(ItemEvent.CHANGE, Pack(_config.Energy, 8), Pack(_config.Energy, 5)),
        _ => throw new ArgumentOutOfRangeException(nameof(moment)),
    };

    private static ConsumablePack Pack(ItemReference item, int amount) => new(item, amount);

    /// <summary>
    /// Wraps the packs in a transaction, since the expedition triggers decide by the items it
    /// holds: -1 golden key stands for a payment and 5 energy for a reward.
    /// </summary>
    private static ExpeditionEvent Expedition(string type, params IPack[] packs) =>
        new(type, null, new Transaction(packs, "test"));
}
