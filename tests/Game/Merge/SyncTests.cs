/*
 * Checks that the inventory agrees with the copies on the board and in the storage, both at the
 * start of a visit and while transactions are applied. Several tests upset the balance by changing
 * one side alone, through Apply or Board.CreateItem, and then re-enter or run a transaction. The
 * board has seven open tiles and a blocked one at (0, 0), whose copy doesn't count as owned.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;

namespace Tidewick.Tests.Game.Merge;

public sealed class SyncTests : BoardTest
{
    public SyncTests()
        : base(
            "....",
            "#...")
    {
    }

    [Fact]
    public void AtTheStartMissingCopiesAreAddedAndSurplusOnesRemovedStorageFirst()
    {
        // The inventory says 4 and 2. Of Shell[0] one copy is on the board, so 3 are added, as the
        // warning says; of Shell[1] there are 2 on the board and 1 stored, so the stored one goes.
        Apply("test", Pack(Shell[0], 4), Pack(Shell[1], 2));
        Board.CreateItem(new AxialPosition(3, 1), Shell[0].Reference);
        Board.CreateItem(new AxialPosition(1, 0), Shell[1].Reference);
        Board.CreateItem(new AxialPosition(2, 0), Shell[1].Reference);
        Storage.Put(Shell[1].Reference);

        Reenter();

        Logged.ExpectWarning("[MergeController] Cannot find mergeItem[Shell1](3) on board add for sync with ItemProfile");
        Assert.Equal(4, Board.GetItems(Shell[0].Reference).Count());
        Assert.Equal(2, Board.GetItems(Shell[1].Reference).Count());
        Assert.Empty(Record.Storage);
    }

    [Fact]
    public void ASurplusIsTakenFromTheCountedCopiesAndNeverFromABlockedOne()
    {
        Apply("test", Pack(Shell[0], 1));
        // Three copies stand against one owned, but the one at (0, 0) is blocked and not counted,
        // so the surplus is one and the first counted copy is removed for it.
        var blocked = Board.CreateItem(new AxialPosition(0, 0), Shell[0].Reference);
        var first = Board.CreateItem(new AxialPosition(1, 0), Shell[0].Reference);
        var second = Board.CreateItem(new AxialPosition(2, 0), Shell[0].Reference);

        Reenter();

        Assert.True(Board.TryGetItem(blocked.InstanceId, out _));
        Assert.False(Board.TryGetItem(first.InstanceId, out _));
        Assert.True(Board.TryGetItem(second.InstanceId, out _));
        Assert.Equal(1, Controller.GetItemAmount(Shell[0].Reference));
    }

    [Fact]
    public void AGainFromAPointPutsEachUnitOnItsOwnTileAndTheRestInTheStorage()
    {
        var context = new LocationTransactionContext(Vector3.Zero);
        var transaction = new Transaction(Pack(Shell[0], 8), "quest", context);

        Assert.True(Items.Apply(transaction));

        // Eight units meet seven open tiles, so one is stored. No tile may stay locked afterwards,
        // and each of the 8 units, the stored one too, has a source for its animation.
        Assert.Equal(7, Board.GetItems(Shell[0].Reference).Count());
        Assert.Equal([Shell[0].Reference], Record.Storage);
        Assert.Equal(7, View.ViewCount);
        Assert.All(Board.Tiles.Keys, cell => Assert.False(Board.IsLocked(cell)));
        Assert.Equal(8, context.GetAnimationSources(Shell[0].Reference)!.Length);
    }

    [Fact]
    public void ASpendTakesACountedCopyThenTheStorage()
    {
        Apply("test", Pack(Shell[0], 2));
        Board.CreateItem(new AxialPosition(0, 0), Shell[0].Reference);
        Storage.Put(Shell[0].Reference);
        Board.CreateItem(new AxialPosition(1, 0), Shell[0].Reference);
        var transaction = new Transaction(Pack(Shell[0], -2), "quest", new LocationTransactionContext(Vector3.Zero));

        Assert.True(Items.Apply(transaction));

        // The spend of two takes the counted copy at (1, 0) and the stored one, which is heard as
        // a single pop; the copy on the blocked tile stays although it was created first.
        Assert.Equal([new AxialPosition(0, 0)], Board.GetItems(Shell[0].Reference).Select(model => model.Position));
        Assert.Empty(Record.Storage);
        Assert.Single(Events.Heard, heard => heard == "popped");
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("coin")]
    [InlineData("zero")]
    public void PacksThatTheBoardDoesNotPlaceAreLeftToOthers(string kind)
    {
        // Each case lacks one condition: a context with a location, an item that the board places,
        // or an amount other than zero. The cast in the first arm gives the switch its tuple type,
        // to which the other arms convert.
        var (pack, context) = kind switch
        {
            "plain" => ((IPack)Pack(Shell[0], 1), new TransactionContext()),
            "coin" => (Pack(Coin, 1), new LocationTransactionContext(Vector3.Zero)),
            _ => (Pack(Shell[0], 0), new LocationTransactionContext(Vector3.Zero)),
        };
        var order = 0;

        Assert.False(Controller.Process(pack, new Transaction(pack, "test", context), ref order));
        Assert.Equal(0, order);
    }

    [Fact]
    public void EachUnitOfAPackCountsInTheOrderOfItsFlights()
    {
        var gain = Pack(Shell[0], 3);
        var order = 2;

        Assert.True(Controller.Process(gain, new Transaction(gain, "test", new LocationTransactionContext(Vector3.Zero)), ref order));

        Assert.Equal(5, order);
    }

    [Fact]
    public void AMergeRewardFliesFromTheTargetAndIsLeftToTheInterface()
    {
        var dragged = Place(Shell[0], 0, 0);
        Place(Shell[0], 1, 1);
        Place(Shell[0], 2, 1);

        Drop(dragged, 1, 1);

        Assert.Equal(2, Owned(Coin));
        Assert.Equal(["transaction merge", "transaction merge"], Events.Heard.Where(heard => heard.StartsWith("transaction", StringComparison.Ordinal)));
    }

    [Fact]
    public void ClearingAChainEmptiesBoardStorageAndInventoryInOneTransaction()
    {
        Apply("test", Pack(Shell[0], 2), Pack(Shell[2], 1));
        Board.CreateItem(new AxialPosition(1, 0), Shell[0].Reference);
        Storage.Put(Shell[0].Reference);
        Board.CreateItem(new AxialPosition(2, 0), Shell[2].Reference);
        Events.Heard.Clear();

        // Shell[1] only names the chain and isn't owned itself. All four members are cleaned, even
        // those without copies, and the inventory is emptied by one transaction.
        Controller.DestroyAllItemsInChain(Shell[1].Reference);

        Assert.Empty(Board.Items.Values.SelectMany(tiles => tiles));
        Assert.Empty(Record.Storage);
        Assert.Equal((0, 0), (Owned(Shell[0]), Owned(Shell[2])));
        Assert.Equal(
            ["cleaned Shell1", "cleaned Shell2", "cleaned Shell3", "cleaned Shell4", "transaction building_cleanup"],
            Events.Heard.Where(heard => !heard.StartsWith("destroyed", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnUpgradeReplacesTheItemOnItsTileAndInTheInventory()
    {
        var shell = Place(Shell[0], 1, 0);
        Board.AddComponent(shell.Record, new UseTimerPassedRecordComponent());
        Board.AddComponent(shell.Record, new ChargeRecordComponent(1));

        // The tile is the same but the instance isn't: the old id leaves the record, while
        // transferRecord carries both components over in their order.
        Board.UpgradeItem(shell, Shell[2], transferRecord: true);

        var upgraded = Board.GetItem(new AxialPosition(1, 0))!;
        Assert.Equal(Shell[2], upgraded.Config);
        Assert.Equal([typeof(UseTimerPassedRecordComponent), typeof(ChargeRecordComponent)], upgraded.Record.Components.Select(component => component.GetType()));
        Assert.Equal((0, 1), (Owned(Shell[0]), Owned(Shell[2])));
        Assert.False(Record.Board.ContainsKey(shell.InstanceId));
    }
}
