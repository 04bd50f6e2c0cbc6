/*
 * Covers interactions that are paid one item at a time, with the items already paid kept in the
 * entity's interaction record. A test gives the player items, puts an entity with a cost on the
 * island and calls Start. Offer then hands in one item, and Request asks for the interaction
 * itself once the items are in. Results are read from what the player still holds, the record, and
 * the events gathered in Told.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;

namespace Tidewick.Tests.Game.Expedition.Systems;

public sealed class ComplexInteractionTests : IslandBed
{
    private const string NeedsABridge = """{ "Items": [{ "TagSelector": { "__type": "TagSelector", "_include": ["bridge"] }, "Count": 1 }] }""";

    [Fact]
    public void EachItemIsPaidOnceAndRememberedAndTheLastOneTellsThatTheInteractionCanGoOn()
    {
        Give(Shell, 2);
        Give(Energy, 3);
        Put(1, new IsObstacle(), Cost(new ConsumablePack(Shell, 2), new ConsumablePack(Energy, 3)));
        Start();

        Offer(1, Shell);
        // Shell is already in the record, so the second offer neither pays nor tells anything:
        // Told still has the two events of the first.
        Offer(1, Shell);
        Assert.Equal([InteractionEvent.FILL, ExpeditionEvent.ACTION], Told.Select(told => told.Type));
        Offer(1, Energy);

        Assert.Equal((0, 0), (Held(Shell), Held(Energy)));
        Assert.Equal([Shell, Energy], Record.GetEntityInteractionRecord(1).CollectedItems);
        // The last payment tells its ACTION first and READY after it, so the energy transaction is
        // next to last. Paid amounts are negative, hence -3.
        Assert.Equal(InteractionEvent.READY, Told[^1].Type);
        Assert.Equal(-3L, ((ConsumablePack)Told[^2].Transaction!.Packs[0]).Amount);
    }

    [Fact]
    public void AnItemThePlayerLacksIsRefusedWithItsPackAndNothingIsRemembered()
    {
        Give(Shell, 1);
        var shells = new ConsumablePack(Shell, 2);
        Put(1, new IsObstacle(), Cost(shells, new ConsumablePack(Energy, 3)));
        Start();
        var lacks = Seen<LackOfResources>();

        Offer(1, Shell);

        // The lack carries the very pack of the cost, with its full amount of 2, and not the one
        // shell that is missing.
        Assert.Same(shells, Assert.Single(lacks).Component.Lack);
        Assert.Equal(1, Held(Shell));
        Assert.Empty(Record.GetEntityInteractionRecord(1).CollectedItems);
        Assert.Empty(Told);
    }

    [Fact]
    public void AfterARestartWithTwoItemsPaidTheThirdCompletesTheInteraction()
    {
        // Filling the record before Start stands for an earlier session. The player gets no Shell
        // or Energy here, so the gem can complete the cost only if the two remembered items count.
        Record.GetEntityInteractionRecord(1).AddItem(Shell);
        Record.GetEntityInteractionRecord(1).AddItem(Energy);
        Put(1, new IsObstacle(), Cost(new ConsumablePack(Shell, 1), new ConsumablePack(Energy, 1), new ConsumablePack(Gem, 1)));
        Give(Gem, 1);
        Start();

        Offer(1, Gem);
        Assert.Equal(InteractionEvent.READY, Told[^1].Type);
        // READY does not carry the interaction out; it takes a request of its own after the last
        // payment.
        Request(1);

        Assert.Equal(EntityEvent.INTERACTION, Told[^1].Type);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AnInteractionWithEverythingPaidGoesOnOnlyWhenTheEntitiesItNeedsStandOnTheMap(bool bridge, bool verified)
    {
        Give(Shell, 1);
        // One pack would normally be paid in a single step. The need for other entities is what
        // makes this interaction take its item through an offer.
        Put(1, new IsObstacle(), Cost(new ConsumablePack(Shell, 1)), Read<InteractionEntityRequirement>(NeedsABridge));
        if (bridge)
        {
            Put(2, ["bridge"]);
        }

        Start();
        var failed = Holding(typeof(InteractionFailed));

        Offer(1, Shell);
        // The shell is paid in both cases, so the bridge alone decides: without it the request
        // ends in InteractionFailed for entity 1.
        Request(1);

        Assert.Equal(verified, Told.Any(told => told.Type == EntityEvent.INTERACTION));
        Assert.Equal(verified ? [] : [1], failed);
    }

    [Fact]
    public void ARequestBeforeEveryItemIsPaidFailsForTheFirstMissingOne()
    {
        var shells = new ConsumablePack(Shell, 1);
        Put(1, new IsObstacle(), Cost(new ConsumablePack(Energy, 1), shells));
        // Energy comes first in the cost but is already remembered, so the search for a missing
        // item passes it and stops at the shells.
        Record.GetEntityInteractionRecord(1).AddItem(Energy);
        Start();
        var lacks = Seen<LackOfResources>();

        Request(1);

        Assert.Same(shells, Assert.Single(lacks).Component.Lack);
        Assert.DoesNotContain(Told, told => told.Type == EntityEvent.INTERACTION);
    }

    private void Offer(int id, ItemReference item)
    {
        // The offer is a component on the twin, and the tick lets the rules act on it before the
        // test goes on.
        Twin(id).Add(new InteractionItemReady { Item = item });
        Tick();
    }
}
