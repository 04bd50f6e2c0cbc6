/*
 * Checks which analytics events the ItemTracker writes for applied transactions and how it keeps
 * the gem and energy parameters up to date. The constructor binds the analytics service and the
 * tracker before Start, then waits for the analytics setup, so that events can be read. Tests
 * apply packs and parse the service's unconfirmed lines through ItemEvents.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Tests.Game.Core.Analytics;

namespace Tidewick.Tests.Game.Player.Items;

public sealed class ItemTrackerTests : ItemTest
{
    private readonly ItemReference _shell = new("Shell");

    public ItemTrackerTests()
    {
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.Bind<ItemTracker>().AtStart();
        Start();
        Items.Register(new ShelfProvider(_shell));
        Assert.True(Await(Analytics.Setup()));
    }

    private KXQ Analytics => Container.Resolve<KXQ>();

    /// <summary>
    /// Parsed anew on each read. The first line is already there before a test applies anything, so
    /// it is left out.
    /// </summary>
    private IReadOnlyList<AnalyticsLine> ItemEvents => [.. Analytics.Service!.Unconfirmed.Skip(1).Select(text => new AnalyticsLine(text))];

    [Fact]
    public void EachPackIsAnEventAndTheGemAndEnergyBalancesFollow()
    {
        // A value the tracker would not write itself: finding 0 afterwards proves that the
        // parameter was set, although the pack of 0 gems produced no event.
        Analytics.SetParameter(ItemTracker.GLOBAL_GEM, -1);
        Items.Apply(new Transaction("pay-1", [Gems(0), Energy(5)], "levelup"));

        var hoard = Assert.Single(ItemEvents);
        Assert.Equal("consumable_energy_hoard", hoard["event"]);
        // Only the keys after "event" are compared, in their order.
        Assert.Equal(["payload", "item", "item_name", "amount", "source"], hoard.RecordKeys.SkipWhile(key => key != "event").Skip(1));
        Assert.Equal(("pay-1", Config.Energy.Guid, "5", "levelup"), (hoard["payload"], hoard["item"], hoard["amount"], hoard["source"]));
        Assert.Equal(Items.Transcribe(Config.Energy), hoard["item_name"]);
        Assert.Equal((0, 5), (Analytics.GetParameter(ItemTracker.GLOBAL_GEM), Analytics.GetParameter(ItemTracker.GLOBAL_ENERGY)));
    }

    [Fact]
    public void EveryKindOfPackHasItsEvent()
    {
        Apply(new ConsumablePack(_shell, 5));
        // A loss is reported as a spend event with a positive amount, so -3 becomes "3".
        Apply(new ConsumablePack(_shell, -3));
        Apply(new TransientPack(_shell, 2));
        Apply(new PermanentPack(_shell, PermanentStatus.Acquired | PermanentStatus.Obtained));
        Apply(new UnlimitedPack(_shell, 3600));

        // Each kind puts its value under its own key, so the first one present of amount, status
        // and period is compared.
        Assert.Equal(
            [
                ("consumable_item_hoard", "5"), ("consumable_item_spend", "3"), ("transient_item_hoard", "2"),
                ("permanent", "Acquired, Obtained"), ("unlimited", "3600"),
            ],
            ItemEvents.Select(line => (line["event"], line["amount"] ?? line["status"] ?? line["period"])));
        Assert.Equal("source=test", ItemEvents[^1].Entries[^1]);
    }

    [Fact]
    public void TheLoadedProfileGivesTheFirstBalances()
    {
        Apply(Gems(12));
        // The transaction has already set the parameter to 12; without clearing it, the assertion
        // would hold even if the signal did nothing.
        Analytics.SetParameter(ItemTracker.GLOBAL_GEM, null);

        Signal(ProfileEventSignal.LOADED);

        Assert.Equal((12, 0), (Analytics.GetParameter(ItemTracker.GLOBAL_GEM), Analytics.GetParameter(ItemTracker.GLOBAL_ENERGY)));
    }
}
