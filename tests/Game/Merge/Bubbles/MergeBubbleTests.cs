/*
 * Checks the life of a merge bubble on the board: how a merge offers it, how it bursts or is
 * bought, what a saved one becomes at the next start, and which limits hold offers back. The
 * constructor loads the bubble rules and then initialises Bubbles. Tests of a restart change the
 * saved records or the config, call Reenter and initialise again. Expiry times live in
 * BubbleRecord by instance id, so the tests compare that record with the items on the board.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Tests.Game.Merge.Bubbles;

// Three shells dropped together at (1, 1) leave the ring's last free cell, (2, 2), for the bubble.
public sealed class MergeBubbleTests : BoardTest
{
    public MergeBubbleTests()
        : base("....", "....", "....")
    {
        WriteContent("Merge/Location.asset.json", """
            { "__type": "BoardTestLocationConfig",
              "mergeBubbleConfigData": { "energyPerBubble": 5, "items": [{ "item": "Items/Shell2", "cost": 7, "chance": 1 }] } }
            """);
        LocationConfig = Engine.Assets.Load<BoardTestLocationConfig>("Merge/Location");
        Bubbles.Initialize();
    }

    [Fact]
    public void AMergeOffersItsResultBesideItAsABubbleThatTheInventoryDoesNotCount()
    {
        var bubble = MergeShells();

        Assert.Equal(Shell[1], bubble.Config);
        Assert.Equal(new AxialPosition(2, 2), bubble.Position);
        Assert.True(Bubbles.IsBubble(bubble));
        // The merge made two shells of the second level, but only the plain one is counted while
        // the other is a bubble.
        Assert.Equal(1, Owned(Shell[1]));
        Assert.Equal(TimeMachine.NowUnixSeconds() + 60, BubbleRecord.Bubbles[bubble.InstanceId]);
        Assert.Equal((60f, 60f), Bubbles.GetBubbleTime(bubble));
    }

    [Fact]
    public void ABubbleLeftAloneBurstsIntoEnergyAndOneHeldByTheFingerWaits()
    {
        var bubble = MergeShells();
        View.Dragged = bubble;
        Run(seconds: 30);
        Assert.True(Bubbles.IsBubble(bubble));

        View.Dragged = null;
        // 61 seconds is one more than a full life, so the bubble runs out even if none of the held
        // time counted.
        Run(seconds: 61);

        Assert.False(Bubbles.IsBubble(bubble));
        Assert.Equal(Stone[1], Board.GetItem(new AxialPosition(2, 2))!.Config);
        Assert.Equal(1, Owned(Stone[1]));
        Assert.Empty(BubbleRecord.Bubbles);
    }

    [Fact]
    public void ABurstWhoseItemHasLeftTheBoardOnlyForgetsTheBubble()
    {
        var bubble = MergeShells();
        Board.DestroyItem(bubble.Position);
        // The stranger takes the bubble's old cell, so a burst that went by position alone would
        // replace it with energy.
        var stranger = Place(Stone[0], 2, 2);

        Bubbles.OnProcessFinished(bubble);

        Assert.Same(stranger, Board.GetItem(new AxialPosition(2, 2)));
        Assert.Equal(0, Owned(Stone[1]));
        Assert.Empty(BubbleRecord.Bubbles);
    }

    [Fact]
    public void AtStartASavedBubbleWithoutItsItemIsDroppedAndAnExpiredOneBursts()
    {
        var expired = Place(Stone[0], 3, 0);
        // This record ran out 20 seconds ago and has its item, so it must burst, turning Stone[0]
        // into Stone[1] on its cell.
        BubbleRecord.Add(expired.InstanceId, TimeMachine.NowUnixSeconds() - 20);
        // No item is placed for id 999. Its expiry is still 30 seconds ahead, so it is the missing
        // item, not the time, that gets it dropped.
        BubbleRecord.Add(999, TimeMachine.NowUnixSeconds() + 30);
        Reenter();

        Bubbles.Initialize();

        Assert.Empty(BubbleRecord.Bubbles);
        Assert.Equal(Stone[1], Board.GetItem(new AxialPosition(3, 0))!.Config);
    }

    [Fact]
    public void BubblesSwitchedOffTakeTheSavedOnesOffTheBoardAtStart()
    {
        MergeShells();
        WriteContent("Merge/Off.asset.json", """{ "__type": "BoardTestLocationConfig", "mergeBubbleConfigData": { "limit": 0 } }""");
        LocationConfig = Engine.Assets.Load<BoardTestLocationConfig>("Merge/Off");
        Reenter();

        Bubbles.Initialize();

        // With a limit of 0 the item is removed outright. The cell ends empty, unlike after a
        // burst, which leaves energy there.
        Assert.Null(Board.GetItem(new AxialPosition(2, 2)));
        Assert.Empty(BubbleRecord.Bubbles);
    }

    [Fact]
    public void ABoughtBubbleIsAnOrdinaryItemAndAPurchaseWithoutGemsKeepsIt()
    {
        var bubble = MergeShells();
        // No gems have been given yet, so this attempt must leave the bubble as it was. The second
        // attempt pays 7 of 10.
        Bubbles.TryGetItem(bubble);
        Assert.True(Bubbles.IsBubble(bubble));

        Apply("test", new ConsumablePack(Gem.Reference, 10));
        Bubbles.TryGetItem(bubble);

        Assert.False(Bubbles.IsBubble(bubble));
        Assert.Equal(3, Items.Get<ConsumablePack>(Gem.Reference).Amount);
        Assert.Equal(2, Owned(Shell[1]));
        // Buying keeps the same model on the same cell; what changes is that it no longer counts
        // as a bubble.
        Assert.Same(bubble, Board.GetItem(new AxialPosition(2, 2)));
    }

    [Fact]
    public void ThreeLiveBubblesFillTheBoardAndAWindowOfTimeHoldsSixOffers()
    {
        var merge = new AxialPosition(1, 1);
        // Reports a finished merge directly, with no shells placed, and returns how many bubbles
        // are then live. An unchanged count means the offer was refused.
        int Offer()
        {
            Bubbles.OnMergeCompleted(Shell[0], merge);
            return Bubbles.ActiveBubbles;
        }

        void BuyAll()
        {
            // ToList fixes the set of bubbles first, since GiveItem changes the very state that
            // the filter reads.
            foreach (var tile in Board.Tiles.Values.Where(tile => tile.Model != null && Bubbles.IsBubble(tile.Model)).ToList())
            {
                Bubbles.GiveItem(tile.Model!);
            }
        }

        // The fourth offer is refused because three are live, and it doesn't use up the allowance:
        // after buying, three more succeed, making six.
        Assert.Equal([1, 2, 3, 3], Enumerable.Range(0, 4).Select(_ => Offer()).ToList());
        BuyAll();
        Assert.Equal([1, 2, 3], Enumerable.Range(0, 3).Select(_ => Offer()).ToList());
        BuyAll();

        // No bubble is live now, so the refusal comes from the log of six offers. Clearing the log
        // lets the next one through.
        Assert.Equal(0, Offer());
        Bubbles.ClearBubblesLog();
        Assert.Equal(1, Offer());
    }

    [Fact]
    public void TheAdminSwitchesKeepWhatIsChosen()
    {
        var cheats = Assert.Single(InjectInVisit(new MergeBubbleCheatProvider()).Cheats).Cheats;
        // The boxes are picked by position, so the order in which the provider lists them matters:
        // the first drives ChanceIsAlways100, the second NoBoardLimits.
        var boxes = cheats.OfType<CheatItem.Checkbox>().ToList();

        boxes[0].Execute(true);
        boxes[1].Execute(true);

        Assert.True(MergeBubblesUtils.ChanceIsAlways100 && MergeBubblesUtils.NoBoardLimits);
        boxes[0].Execute(false);
        Assert.False(MergeBubblesUtils.ChanceIsAlways100);
    }

    private MergeItemModel MergeShells()
    {
        Place(Shell[0], 1, 1);
        Place(Shell[0], 2, 1);
        var dropped = Place(Shell[0], 0, 0);
        Drop(dropped, 1, 1);
        // Fails unless exactly one bubble is on the board, so a test never goes on with an
        // arbitrary one.
        return Assert.Single(Board.Tiles.Values, tile => tile.Model != null && Bubbles.IsBubble(tile.Model)).Model!;
    }

    /// <summary>
    /// Steps 60 frames per second asked for and ticks Bubbles after each, which is how expiry gets
    /// noticed.
    /// </summary>
    private void Run(float seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            Step();
            Bubbles.Tick();
        }
    }
}
