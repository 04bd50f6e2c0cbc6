/*
 * Follows one request through payment to the verified interaction, or to its refusal, with the
 * island's rules running together. Give, Put and Start set the scene. Holding and Seen are set up
 * before the request and gather the twins or components that pass by, while Told keeps the events
 * in order with their transactions. A refused payment must leave three things untouched: what the
 * player holds, the list of events and the verified interactions.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;

namespace Tidewick.Tests.Game.Expedition.Systems;

public sealed class InteractionPaymentTests : IslandBed
{
    [Fact]
    public void AConfirmedInteractionIsPaidToldOfAndCarriedOutInOneTick()
    {
        Give(Energy, 7);
        Put(1, new IsObstacle(), Cost(new ConsumablePack(Energy, 5)));
        Start();
        var verified = Holding(typeof(InteractionVerified));

        Request(1);

        // 7 energy less the cost of 5 leaves 2, all within the one tick of the request.
        Assert.Equal(2, Held(Energy));
        Assert.Equal([1], verified);
        Assert.Equal([ExpeditionEvent.ACTION, EntityEvent.INTERACTION], Told.Select(told => told.Type));
        var payment = Told[0].Transaction!;
        // The cost is written as a positive 5 and booked as -5. Without a source of its own the
        // entity pays under "exploration".
        Assert.Equal((-5L, "exploration"), (((ConsumablePack)Assert.Single(payment.Packs)).Amount, payment.Source));
        Assert.IsType<LocationTransactionContext>(payment.Context);
    }

    [Fact]
    public void PaidItemsFlyFromTheAnchorThatAskedAndCarryTheEntitysOwnSource()
    {
        Give(Energy, 5);
        // Replaces the usual "exploration" source for this entity. The anchor id comes with the
        // request and gives the transaction another type of context.
        Put(1, new IsObstacle(), Cost(new ConsumablePack(Energy, 5)), Read<ChargeTransactionSource>("""{ "Source": "building_work" }"""));
        Start();

        Request(1, "center");

        var payment = Told[0].Transaction!;
        Assert.Equal("building_work", payment.Source);
        Assert.Equal("center", Assert.IsType<AnchorLocationTransitionContext>(payment.Context).AnchorId);
    }

    [Fact]
    public void AFreeInteractionIsCarriedOutInTheTickOfItsRequestWithAnActionThatCostsNothing()
    {
        Put(1, new IsObstacle());
        Put(2);
        Start();

        Request(1);
        Request(2);

        // Entity 2 lacks IsObstacle, so its request leads to nothing. The action of entity 1 is
        // still told, with null in place of a transaction.
        Assert.Equal([(ExpeditionEvent.ACTION, 1, null), (EntityEvent.INTERACTION, 1, null)], Told);
    }

    [Fact]
    public void AnUnaffordableCostIsRefusedWithTheFirstPackAsAuthoredAndNothingPaid()
    {
        // Shells have no bank whose window would take the lack away.
        Give(Shell, 4);
        // Neither pack can be paid: there are 4 of 5 shells and no energy. Only the first is
        // reported, as the same object that the cost holds, so the notice names 5 and not the
        // missing 1.
        var lack = new ConsumablePack(Shell, 5);
        Put(1, new IsObstacle(), Cost(lack, new ConsumablePack(Energy, 1)));
        Start();
        var refused = Holding(typeof(InteractionFailed));
        var lacks = Seen<LackOfResources>();

        Request(1);

        Assert.Equal([1], refused);
        Assert.Same(lack, Assert.Single(lacks).Component.Lack);
        Assert.Equal(4, Held(Shell));
        Assert.Empty(Told);
    }

    [Fact]
    public void APaymentThatNoLongerPassesWhenItIsAppliedFailsTheInteractionAndTakesNothing()
    {
        Give(Shell, 5);
        Put(1, new IsObstacle(), Cost(new ConsumablePack(Shell, 5)));
        Start();
        var refused = Holding(typeof(InteractionFailed), typeof(LackOfResources));
        var verified = Holding(typeof(InteractionVerified));

        // As after an offer's window, which takes the tested payment away and gives it back a tick later: meanwhile the
        // energy went elsewhere.
        var twin = Twin(1);
        twin.Add<InteractionReady>();
        // The charge is put in by hand, past the test that normally comes before it. It takes 5
        // shells, but the next line leaves 4, so applying it has to fail as a whole.
        twin.Add(new InteractionChargeCost { Transaction = new Transaction(new ConsumablePack(Shell, -5), "exploration") });
        Give(Shell, -1);
        Tick();

        Assert.Equal([1], refused);
        Assert.Empty(verified);
        Assert.Equal(4, Held(Shell));
        Assert.Empty(Told);
    }

    [Fact]
    public void TwoRequestsInTwoTicksPayTwiceWithTheSecondTestedAgainstWhatTheFirstLeft()
    {
        Give(Energy, 8);
        // MultipleEntity lets the entity take a second request. The first leaves 8 - 5 = 3, which
        // is less than 5, so the second is refused and the 3 stay.
        Put(1, new IsObstacle(), new MultipleEntity(), Cost(new ConsumablePack(Energy, 5)));
        Start();
        var refused = Holding(typeof(InteractionFailed));

        Request(1);
        Request(1);

        Assert.Equal(3, Held(Energy));
        Assert.Equal([1], refused);
    }

    [Theory]
    [InlineData(typeof(Busy))]
    [InlineData(typeof(InProcess))]
    [InlineData(typeof(Removed))]
    public void AnEntityThatIsGoingWorkingOrGoneTakesNoSecondRequestSoASecondTapPaysNothing(Type state)
    {
        // Energy for two payments, on an entity that may answer more than once: neither money nor
        // the one-off rule can stop the second request, so the state added in between must. 10 - 5
        // = 5 shows one payment.
        Give(Energy, 10);
        Put(1, new IsObstacle(), new MultipleEntity(), Cost(new ConsumablePack(Energy, 5)));
        Start();

        Request(1);
        Twin(1).Add(state, (IComponent)Activator.CreateInstance(state)!);
        Request(1);

        Assert.Equal(5, Held(Energy));
        Assert.Single(Told, told => told.Type == ExpeditionEvent.ACTION);
    }

    [Fact]
    public void ARefusalEarlierInTheTickStopsAFreeInteractionToo()
    {
        Put(1, new IsObstacle());
        Start();
        var verified = Holding(typeof(InteractionVerified));

        // As when no character is free for it.
        Twin(1).Add<InteractionFailed>();
        Request(1);

        Assert.Empty(verified);
        Assert.Empty(Told);
    }

    [Fact]
    public void ATapOnAnEntityWhoseRequirementsFailIsSwallowedWithItsOwnNotice()
    {
        Put(1, Read<InteractionRequirement>("""{ "Requirements": [{ "__type": "RequirementDISABLED" }] }"""),
            Read<InteractLockedErrorMessage>("""{ "NotificationKey": "alert.location.tutorial" }"""));
        Put(2, Read<InteractionRequirement>("""{ "Requirements": [{ "__type": "RequirementAND", "AND": [] }] }"""));
        Start();
        // Lists the twins whose tap got past the requirement rule; the tap on entity 1 is taken
        // away before that.
        var tapped = Holding(typeof(TapTarget));

        Twin(1).Add<TapTarget>();
        Twin(2).Add<TapTarget>();
        Tick();
        // Gives the notice time to come up before it is read.
        StepSeconds(0.1f);

        Assert.Equal([2], tapped);
        Assert.Equal("alert.location.tutorial", Notices.Active?.Text.Key);
    }
}
