/*
 * Checks the inventory merge and the board merge by comparing balances before and after with what
 * the listener heard. MergeCommand is given the total that should be owned and works from the
 * level below, while HonestMergeCommand is given a state and the pack to merge from the board.
 * Each listener is made after the balances are set and before the command runs, so it hears that
 * command's merges. Scatter prepares the board for the second kind, adding to the tiles and the
 * balance alike.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Tests.Journeys.Admin.Bot;

/// <summary>The bot's two ways of merging on the first island: out of the inventory at once, and on the board as a player.</summary>
public sealed class BotMergeJourney : BotCommandJourney
{
    private MergeBoardModel Board => Place.Container.Resolve<MergeController>().Board;

    /// <summary>
    /// Six cockles give two conches for five, in one merge. With two cockles, one conch fails and
    /// names 3, the full need and not the one that is lacking. For the cockle itself, 9 held and 1
    /// more wanted fails with the total of 10.
    /// </summary>
    public static TheoryData<string, int, int, string?, int, int> Wishes => new()
    {
        // wanted, more of it, cockles held, fail's item, fail's amount, merges told
        { "Conch", 2, 6, null, 0, 1 },
        { "Conch", 1, 2, "Cockle", 3, 0 },
        { "Cockle", 1, 9, "Cockle", 10, 0 },
    };

    [Theory]
    [MemberData(nameof(Wishes))]
    public void TheMergeCommandMakesWhatIsWantedOutOfTheLevelBelowOrNamesWhatIsShort(
        string wanted, int more, int cockles, string? failItem, int failAmount, int merges)
    {
        Enter();
        var (cockle, item) = (Shell("Cockle"), Shell(wanted));
        SetBalance(cockle, cockles);
        // Read after SetBalance, because when the wanted item is the cockle itself its own balance
        // has just changed.
        var before = (Owned(cockle), Owned(item));
        var heard = Listen();

        // The pack carries the total to reach, not the increase, so what is already owned is added
        // to the wish.
        var fail = Run<MergeCommand>(new MergeCommandArgs().Set(new ConsumablePack(item, Owned(item) + more), null));

        if (failItem == null)
        {
            Assert.Null(fail);
            Assert.Equal((before.Item1 - 5, before.Item2 + more), (Owned(cockle), Owned(item)));
            Assert.Equal((cockle, 5), Assert.Single(heard.Merges));
        }
        else
        {
            var missing = Assert.IsType<MergeItemsFail>(fail).Pack;
            Assert.Equal((Shell(failItem), failAmount), (missing.Reference, missing.Amount));
            Assert.Equal(before, (Owned(cockle), Owned(item)));
        }

        Assert.Equal(merges, heard.Merges.Count);
    }

    [Fact]
    public void AMergeCommandWhoseLowerItemsGoMeanwhileMakesNothingAndNamesThem()
    {
        Enter();
        var (cockle, conch) = (Shell("Cockle"), Shell("Conch"));
        SetBalance(cockle, 3);
        var conches = Owned(conch);
        var heard = Listen();

        // The cockles are spent while the camera turns to the board, after the command counted them.
        var command = Make<MergeCommand>();
        var run = command.Execute(new MergeCommandArgs().Set(new ConsumablePack(conch, conches + 1), null), CancellationToken.None);
        SetBalance(cockle, 0);
        Game.WaitUntil(() => run.IsCompleted);

        var missing = Assert.IsType<MergeItemsFail>(run.Result).Pack;
        // The pack names the three cockles that one conch takes, the same number that was held
        // when the command started.
        Assert.Equal((cockle, 3), (missing.Reference, missing.Amount));
        Assert.Equal(conches, Owned(conch));
        Assert.Empty(heard.Merges);
    }

    [Fact]
    public void AnItemInNoChainIsNoMerge()
    {
        Enter();
        var energy = Game.Resolve<ItemConfig>().Energy;
        var held = Owned(energy);
        var heard = Listen();

        // No fail comes back here, just as after a successful merge, so the unchanged balance and
        // the silent listener are what show that nothing was made.
        Assert.Null(Run<MergeCommand>(new MergeCommandArgs().Set(new ConsumablePack(energy, held + 5), null)));
        Assert.Equal(held, Owned(energy));
        Assert.Empty(heard.Merges);
    }

    [Fact]
    public void TheHonestCommandMovesScatteredEqualItemsTogetherAndDropsTheLastOnThem()
    {
        Enter();
        var pearl = Shell("Pearl");
        var cells = Scatter(pearl);
        // Counted after Scatter, which has already added three pearls to the balance; the merge
        // then takes exactly those three off.
        var (pearls, strings) = (Owned(pearl), Owned(Shell("PearlString")));
        var heard = Listen();

        var fail = Run<HonestMergeCommand>(new HonestMergeCommandArgs().Set(HonestMergeCommandState.Merge, new ConsumablePack(pearl, 3), null));

        Assert.Null(fail);
        Assert.Equal((pearls - 3, strings + 1), (Owned(pearl), Owned(Shell("PearlString"))));
        Assert.Equal((pearl, 3), Assert.Single(heard.Merges));
        // Looks just for pearls, so the merged string may lie on one of the same cells.
        Assert.DoesNotContain(cells, cell => Board.GetItem(cell)?.Config.Reference == pearl);
    }

    [Fact]
    public void TheHonestCommandRefusesAMergeOfTwoAndASurelyFailingState()
    {
        Enter();
        var pearl = Shell("Pearl");
        Scatter(pearl);

        var command = Make<HonestMergeCommand>();
        // A pack of two is refused with an exception that comes out through Result, whereas the
        // failing state below returns an ordinary fail.
        var two = command.Execute(new HonestMergeCommandArgs().Set(HonestMergeCommandState.Merge, new ConsumablePack(pearl, 2), null), CancellationToken.None);
        Game.WaitUntil(() => two.IsCompleted, frames: 1200);
        var refused = Assert.Throws<ArgumentException>(() => two.Result);
        Assert.Contains("Can't make merge!", refused.Message, StringComparison.Ordinal);

        var fail = Run<HonestMergeCommand>(new HonestMergeCommandArgs().Set(HonestMergeCommandState.Fail, new ConsumablePack(pearl, 9), null));
        // The fail repeats the amount asked for, 9, although Scatter laid no more than three.
        Assert.Equal(9, Assert.IsType<MergeItemsFail>(fail).Pack.Amount);
    }

    private ItemReference Shell(string name) => Game.Engine.Assets.Load<MergeItem>($"Merge/Items/Shell/{name}").Reference;

    private int Owned(ItemReference item) => Items.Get<ConsumablePack>(item).Amount;

    // Three on free tiles, none beside another, with a free tile beside the first.
    private List<AxialPosition> Scatter(ItemReference item)
    {
        // A tile counts as free when it is neither busy, blocked nor locked.
        var free = Board.Tiles.Values.Where(tile => !tile.IsBusy && !Board.IsBlocked(tile.Position) && !Board.IsLocked(tile.Position))
            .Select(static tile => tile.Position).ToList();
        // The neighbour one step along X must be free too, and the loop below leaves it out so
        // that it stays empty.
        var first = free.First(cell => free.Contains(cell + new AxialPosition(1, 0)));
        List<AxialPosition> cells = [first];
        foreach (var cell in free.Where(cell => cell != first + new AxialPosition(1, 0)))
        {
            // The distance is the sum of the X and Y differences and must exceed 1 to every cell
            // taken so far. From (0, 0), the cell (0, 1) gives 1 and is passed over, while (1, 1)
            // gives 2 and is taken.
            if (cells.Count < 3 && cells.TrueForAll(taken => Math.Abs(taken.X - cell.X) + Math.Abs(taken.Y - cell.Y) > 1))
            {
                cells.Add(cell);
            }
        }

        foreach (var cell in cells)
        {
            // The board and the inventory are filled by separate calls, one item each, so that the
            // counts read later include what lies on the tiles.
            Board.CreateItemWithView(cell, item);
            Items.Apply(new Transaction(new ConsumablePack(item, 1), "test"));
        }

        Game.Wait(1);
        return cells;
    }

    private MergeEars Listen() => Instantiate<MergeEars>();

    /// <summary>Hears what the bot's merge commands tell.</summary>
    public sealed class MergeEars
    {
        public List<(ItemReference Item, int Amount)> Merges { get; } = [];

        [EventHandler(BotMergeEvent.MERGE)]
        private void OnMerge(ItemReference item, int amount) => Merges.Add((item, amount));
    }
}
